using Keel;

namespace Corvan;

/// <summary>
/// A colour laid over every renderer under a root for a moment, fading out, then taken off again. It goes on the
/// renderers' overlay, never their materials, so a material that is shared or being tweened is left alone.
/// </summary>
internal sealed class OverlayFlash
{
    readonly List<MeshRenderer> _renderers = [];
    Color _color;
    float _seconds;
    float _left;

    public bool IsPlaying => _left > 0f;

    /// <summary>Lays <paramref name="color"/> (its alpha how strongly) over the renderers now under <paramref name="root"/>, fading over <paramref name="seconds"/>.</summary>
    public void Play(Transform root, Color color, float seconds)
    {
        Stop();
        root.GameObject.CollectInChildren(_renderers, includeInactive: false);
        _color = color;
        _seconds = _left = seconds;
        Apply(1f);
    }

    public void Advance(float seconds)
    {
        if (_left <= 0f) return;
        _left -= seconds;
        if (_left <= 0f) Stop();
        else Apply(_left / _seconds);
    }

    /// <summary>Takes the colour off at once.</summary>
    public void Stop()
    {
        _left = 0f;
        foreach (var renderer in _renderers) renderer.Overlay = Color.Clear;
        _renderers.Clear();
    }

    void Apply(float share)
    {
        var color = _color with { A = _color.A * share };
        foreach (var renderer in _renderers) renderer.Overlay = color;
    }
}
