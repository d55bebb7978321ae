using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates.Sea;

/// <summary>Fish patrolling the water off the first sea's islands, each between two points clear of the shore.</summary>
internal static class FishSchools
{
    /// <summary>Just under the calm water line, so their backs and fins break the surface between the waves.</summary>
    const float Depth = 0.05f;
    const float FishScale = 1.5f;

    static readonly (Vector2 From, Vector2 To)[] Level1 =
    [
        // Off the bronze island.
        (new(-36f, 30f), new(-37f, 42f)),
        (new(-22f, 44f), new(-33f, 46f)),
        // Off the silver island.
        (new(41f, 33f), new(42f, 46f)),
        (new(24f, 51f), new(36f, 53f)),
        // Round the home island and the rock near the start.
        (new(-18f, -2f), new(-25f, -9f)),
        (new(18f, -2f), new(25f, -9f)),
        (new(15f, 11f), new(19f, 3f)),
    ];

    public static void AddTo(GameObject level, float seaLevel)
    {
        float y = seaLevel - Depth;
        for (int i = 0; i < Level1.Length; i++)
        {
            var (from, to) = Level1[i];
            var target = new GameObject($"Fish target {i}");
            target.Transform.SetParent(level.Transform, keepWorldPose: false);
            target.Transform.LocalPosition = new Vector3(to.X, y, to.Y);

            var fish = PropArt.Fish();
            fish.Name = $"Fish {i}";
            fish.Transform.SetParent(level.Transform, keepWorldPose: false);
            fish.Transform.LocalPosition = new Vector3(from.X, y, from.Y);
            fish.Transform.LocalScale = new Vector3(FishScale);
            fish.AddComponent(new FishMoverComponent { _targetPoint = target.Transform });
        }
    }
}
