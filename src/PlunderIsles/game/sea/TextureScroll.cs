using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Slides its renderer's main texture sideways: the offset is the game time times <see cref="scrollSpeed"/>, in
/// texture widths. A game system only so that it is registered; the engine's per-frame call drives it.
/// </summary>
public sealed class TextureScroll : GameSystem, IFrameHook
{
    // Set in the scene.
    internal float scrollSpeed = 0.5f;

    internal MeshRenderer rend = null!;

    protected override void OnStarted() =>
        rend = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"The texture scroll on '{GameObject.Name}' has no renderer.");

    public void OnFrame() => rend.Material.TextureOffset = new Vector2(World.Clock.Time * scrollSpeed, 0f);
}
