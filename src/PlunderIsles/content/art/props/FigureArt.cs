using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>The pirate figures: about 1 unit tall, standing on their origin and facing +Z.</summary>
public static class FigureArt
{
    /// <summary>
    /// A pirate: the player's crew (<paramref name="ally"/>: striped shirt, red bandana) or a foe (black
    /// coat, tricorn hat, eye patch, cutlass). Children "Body" (pivot at the hip), "Head" (at the neck),
    /// "ArmL"/"ArmR" (at the shoulders) and "LegL"/"LegR" (at the hips), each drawn by its own renderer
    /// so an animator can move it. Left is -X, the figure's own left.
    /// </summary>
    public static GameObject Pirate(bool ally)
    {
        string kind = ally ? "ally" : "foe";
        var root = ArtObjects.Group(ally ? "Pirate" : "Pirate (foe)");
        var t = root.Transform;
        var leg = ArtCache.Get($"figure/{kind}/leg", () => FigureShapes.Leg(ally));
        var arm = ArtCache.Get($"figure/{kind}/arm", () => FigureShapes.Arm(ally, cutlass: false));
        var swordArm = ally ? arm : ArtCache.Get("figure/foe/sword-arm", () => FigureShapes.Arm(ally, cutlass: true));
        ArtObjects.Visual(t, "LegL", leg, new Vector3(-FigureShapes.HipX, FigureShapes.HipY, 0f));
        ArtObjects.Visual(t, "LegR", leg, new Vector3(FigureShapes.HipX, FigureShapes.HipY, 0f));
        ArtObjects.Visual(t, "Body", ArtCache.Get($"figure/{kind}/body", () => FigureShapes.Body(ally)), new Vector3(0f, FigureShapes.HipY, 0f));
        ArtObjects.Visual(t, "Head", ArtCache.Get($"figure/{kind}/head", () => FigureShapes.Head(ally)), new Vector3(0f, FigureShapes.NeckY, 0f));
        ArtObjects.Visual(t, "ArmL", arm, new Vector3(-FigureShapes.ShoulderX, FigureShapes.ShoulderY, 0f), Rotations.Euler(0f, 0f, -8f));
        ArtObjects.Visual(t, "ArmR", swordArm, new Vector3(FigureShapes.ShoulderX, FigureShapes.ShoulderY, 0f), Rotations.Euler(0f, 0f, 8f));
        return root;
    }
}
