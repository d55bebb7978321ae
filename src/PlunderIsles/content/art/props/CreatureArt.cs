using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>The sea monster.</summary>
public static class CreatureArt
{
    public const int OctopusTentacles = 8;

    /// <summary>
    /// The octopus, about 7 across with its arms out and 3.3 tall, its origin at the waterline, facing +Z.
    /// Children: "Head", "Tentacle0".."Tentacle7" (each at its root on the head's rim, reaching out along
    /// its own +Z; turn it about its X to curl or lift it), and anchors SpitPoint (the mouth) and HealthBarAnchor.
    /// </summary>
    public static GameObject Octopus()
    {
        var root = ArtObjects.Group("Octopus");
        var t = root.Transform;
        ArtObjects.Visual(t, "Head", ArtCache.Get("creature/octopus/head", CreatureShapes.Head), Vector3.Zero);
        var tentacle = ArtCache.Get("creature/octopus/tentacle", CreatureShapes.Tentacle);
        for (int i = 0; i < OctopusTentacles; i++)
        {
            float yaw = 360f * (i + 0.5f) / OctopusTentacles;
            var rotation = Rotations.Euler(0f, yaw, 0f);
            var rootPoint = Vector3.Transform(new Vector3(0f, 0f, CreatureShapes.TentacleRingRadius), rotation);
            ArtObjects.Visual(t, $"Tentacle{i}", tentacle, rootPoint, rotation);
        }
        ArtObjects.Anchor(t, ArtAnchors.SpitPoint, CreatureShapes.Mouth + new Vector3(0f, 0f, 0.05f));
        ArtObjects.Anchor(t, ArtAnchors.HealthBarAnchor, new Vector3(0f, CreatureShapes.HeadCentreY + 2.2f, 0f));
        return root;
    }
}
