using Keel;

namespace PlunderIsles.Content.Templates.Loot;

/// <summary>
/// A world-anchored panel is drawn at its own size whatever its object's scale; this carries the object's scale onto
/// the panel's content each frame, after the tweens, so a scale tween on the object shows.
/// </summary>
internal sealed class WorldPanelScale : Component, ILateFrameHook
{
    internal Transform _content = null!;

    public void OnLateFrame() => _content.LocalScale = Transform.LocalScale;
}
