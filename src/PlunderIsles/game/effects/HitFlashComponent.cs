using Keel;

namespace Corvan;

/// <summary>
/// A boat or creature flashes warm white for a moment each time its health drops, so a hit reads at a glance. It
/// watches the health it is given rather than the hit itself, whatever dealt it; healing and coming back do not flash.
/// </summary>
public sealed class HitFlashComponent : Component, IFrameHook
{
    public static readonly Color FlashColor = new(1f, 0.92f, 0.78f, 0.6f);
    public const float FlashSeconds = 0.18f;

    // Set in the template: the health to watch and the art that flashes.
    internal Func<float> _health = null!;
    internal Transform _art = null!;

    readonly OverlayFlash _flash = new();
    float _lastHealth;

    public bool IsFlashing => _flash.IsPlaying;

    protected override void OnStarted()
    {
        if (_health is null || _art is null)
            throw new InvalidOperationException($"The hit flash on '{GameObject.Name}' needs the health to watch and the art to flash.");
        _lastHealth = _health();
    }

    public void OnFrame()
    {
        float health = _health();
        if (health < _lastHealth) _flash.Play(_art, FlashColor, FlashSeconds);
        else _flash.Advance(World.Clock.DeltaTime);
        _lastHealth = health;
    }

    protected override void OnDeactivated() => _flash.Stop();
}
