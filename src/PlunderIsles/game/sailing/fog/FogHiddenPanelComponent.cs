using Keel;

namespace Corvan;

/// <summary>
/// A world-anchored panel (a health bar) that is drawn only while what it belongs to is in sight: when the fog covers
/// its owner, the panel goes with it, and it comes back as soon as the fog opens there. Panels are drawn over the
/// scene, so without this a boat deep in the fog would show its bar at full strength.
/// </summary>
public sealed class FogHiddenPanelComponent : Component, ILateFrameHook
{
    // Set by the template: the object whose place decides, and the panel it hides.
    internal Transform _owner = null!;
    internal Canvas _panel = null!;

    InteractiveFog? _fog;

    /// <summary>The fog is part of the level, there before anything on it starts; a sea without fog hides nothing.</summary>
    protected override void OnStarted() => _fog = World.FindFirst<InteractiveFog>();

    public void OnLateFrame() => _panel.Enabled = _fog is null || !_fog.Covers(_owner.Position);
}
