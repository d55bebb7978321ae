using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Loot;

/// <summary>
/// The hold on a player's boat: the ingot stack on the deck's loot anchor, three ingots to a row, three rows to a
/// layer, centred on the anchor, and the red full-hold box round it, hidden until the hold is full.
/// </summary>
internal static class LootHold
{
    public const float OffsetX = PropArt.IngotLength + 0.03f;
    public const float OffsetY = PropArt.IngotHeight + 0.01f;
    public const float OffsetZ = PropArt.IngotDepth + 0.03f;
    /// <summary>The first slot: the middle ingot of the bottom layer sits on the anchor.</summary>
    public static readonly Vector3 FirstSlot = new(-OffsetX, 0f, OffsetZ);
    static readonly Vector3 BoxFootprint = new(3f * OffsetX + 0.12f, 1f, 3f * OffsetZ + 0.12f);
    static readonly Color ClearRed = new(1f, 0f, 0f, 0f);

    /// <summary>
    /// Where the stack stands on each boat level, from the deck's loot anchor, and its turn about the vertical. The
    /// game's camera looks on from astern and above, so the sails hide whatever stands forward of the aftmost mast:
    /// the raft-boat's stack stands between its crew and its mast, the sloop's is turned to run along its narrow deck
    /// between the crew, and the ships' stand on their stern castles or against the front of them; from the man-of-war on,
    /// the deck's loot anchor lies under the front of the castle, and the stack stands on the castle's floor above it.
    /// </summary>
    static readonly (Vector3 Offset, float Yaw)[] Placements =
    [
        (new(0f, 0f, 0.35f), 0f),
        (new(0f, 0f, -0.05f), 90f),
        (new(0f, 0.42f, -2.3f), 0f),
        (new(0f, 0f, -2.7f), 0f),
        (new(0f, 0.85f, -3.57f), 0f),
        (new(0f, 0.9f, 0f), 0f),
        (new(0f, 0.95f, 0f), 0f),
        (new(0f, 1f, 0f), 0f),
        (new(0f, 1.05f, 0f), 0f),
        (new(0f, 1.1f, 0f), 0f),
        (new(0f, 1.15f, 0f), 0f),
        (new(0f, 1.18f, 0f), 0f),
        (new(0f, 1.21f, 0f), 0f),
        (new(0f, 1.24f, 0f), 0f),
        (new(0f, 1.27f, 0f), 0f),
    ];

    static readonly Lazy<Mesh> BoxMesh = new(() => MeshKit.Merge(
        [new MeshPart(MeshKit.Box(BoxFootprint), Color.White, new Vector3(0f, 0.5f, 0f))], "Full hold box"));

    /// <summary>Adds the stack and its box to a player's boat of <paramref name="level"/> whose art carries the loot anchor.</summary>
    public static LootContainerComponent AddTo(GameObject boat, int level)
    {
        var anchor = BoatAssembly.Anchor(boat.Transform, ArtAnchors.LootStack);
        var stack = new GameObject("Loot stack");
        stack.Transform.SetParent(anchor, keepWorldPose: false);
        var (offset, yaw) = Placements[Math.Clamp(level, 0, Placements.Length - 1)];
        stack.Transform.LocalPosition = offset;
        stack.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var container = stack.AddComponent(new LootContainerComponent
        {
            _nextGoldIngotPosition = FirstSlot,
            _offsetX = OffsetX,
            _offsetY = OffsetY,
            _offsetZ = OffsetZ,
        });

        var box = new GameObject("Full hold box");
        box.Transform.SetParent(stack.Transform, keepWorldPose: false);
        box.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        box.AddComponent(new MeshFilter { SharedMesh = BoxMesh.Value });
        var renderer = box.AddComponent(new MeshRenderer
        {
            Material = new Material("Full hold box material") { Color = ClearRed, Surface = SurfaceType.Transparent, VertexColors = false },
        });
        box.AddComponent(new FullBoxComponent { _boxRenderer = renderer });
        return container;
    }
}
