using System.Numerics;

namespace Keel;

/// <summary>
/// Plays named clips on a figure's parts when triggered, one at a time, advanced once per frame after the
/// tween pass. A part's rest pose is its local pose when the animator first moves it. An unknown trigger is
/// ignored (noted in the debug log).
/// </summary>
public sealed class Animator : Component, ILateFrameHook
{
    readonly record struct RestPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

    readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    readonly Dictionary<Transform, RestPose> _restPoses = [];
    readonly List<Transform?> _parts = [];
    AnimationClip? _clip;
    float _time;

    /// <summary>The name of the clip playing, or null.</summary>
    public string? CurrentClip { get; private set; }

    public void Define(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        _clips[name] = clip;
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);

    public bool IsPlaying(string name) => CurrentClip == name;

    /// <summary>Starts the clip of that name from its beginning, ending the one playing.</summary>
    public void SetTrigger(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            GameObject.World?.Log.Debug($"Animator on '{GameObject.Name}' has no clip '{name}'; trigger ignored.");
            return;
        }
        Stop();
        _clip = clip;
        CurrentClip = name;
        _time = 0f;
        ResolveParts(name, clip);
        ApplyAt(0f);
    }

    /// <summary>Ends the clip playing and puts its parts back at rest.</summary>
    public void Stop()
    {
        if (_clip is null) return;
        foreach (var part in _parts)
        {
            if (part is null) continue;
            var rest = _restPoses[part];
            part.LocalPosition = rest.Position;
            part.LocalRotation = rest.Rotation;
            part.LocalScale = rest.Scale;
        }
        _clip = null;
        CurrentClip = null;
        _parts.Clear();
    }

    void ILateFrameHook.OnLateFrame()
    {
        if (_clip is null) return;
        _time += World.Clock.DeltaTime;
        if (_time < _clip.Duration)
        {
            ApplyAt(_time / _clip.Duration);
            return;
        }
        if (!_clip.Loop)
        {
            Stop();
            return;
        }
        _time %= _clip.Duration;
        ApplyAt(_time / _clip.Duration);
    }

    protected override void OnDeactivated() => Stop();

    void ResolveParts(string clipName, AnimationClip clip)
    {
        foreach (var channel in clip.Channels)
        {
            var part = channel.Part.Length == 0 ? Transform : Transform.Find(channel.Part);
            if (part is null)
                GameObject.World?.Log.Warning($"Animator on '{GameObject.Name}': clip '{clipName}' moves '{channel.Part}', which is not among its children.");
            else if (!_restPoses.ContainsKey(part))
                _restPoses[part] = new RestPose(part.LocalPosition, part.LocalRotation, part.LocalScale);
            _parts.Add(part);
        }
    }

    void ApplyAt(float t)
    {
        var channels = _clip!.Channels;
        for (int i = 0; i < channels.Count; i++)
        {
            var part = _parts[i];
            if (part is null) continue;
            var rest = _restPoses[part];
            var value = channels[i].Curve(t);
            switch (channels[i].Property)
            {
                case AnimatedProperty.Position: part.LocalPosition = rest.Position + value; break;
                case AnimatedProperty.Rotation: part.LocalRotation = rest.Rotation * Rotations.Euler(value); break;
                default: part.LocalScale = rest.Scale * value; break;
            }
        }
    }
}
