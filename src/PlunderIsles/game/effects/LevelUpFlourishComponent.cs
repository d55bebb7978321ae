using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// The welcome of a bigger boat: each time a level-up brings the next boat (the fog widens with it), a flourish of
/// golden sparks rises round the new boat and the boat glows gold for a moment.
/// </summary>
public sealed class LevelUpFlourishComponent : Component, IFrameHook
{
    public static readonly Color GlowColor = new(1f, 0.85f, 0.35f, 0.6f);
    public const float GlowSeconds = 0.9f;

    // Set in the scene.
    internal Template _flourish = null!;

    readonly OverlayFlash _glow = new();
    Action<MakeFogWiderSignal>? _onNewBoat;

    protected override void OnActivated()
    {
        if (_flourish is null) throw new InvalidOperationException($"The level-up flourish on '{GameObject.Name}' has no effect to play.");
        _onNewBoat ??= _ => Play();
        World.Signals.Subscribe(_onNewBoat);
    }

    protected override void OnDeactivated()
    {
        if (_onNewBoat is not null) GameObject.World?.Signals.Unsubscribe(_onNewBoat);
        _glow.Stop();
    }

    public void OnFrame() => _glow.Advance(World.Clock.DeltaTime);

    void Play()
    {
        if (World.FindFirst<PlayerBoatComponent>() is not { } boat) return;
        World.Instantiate(_flourish, boat.Transform.Position, Quaternion.Identity, boat.Transform);
        _glow.Play(boat.Transform, GlowColor, GlowSeconds);
    }
}
