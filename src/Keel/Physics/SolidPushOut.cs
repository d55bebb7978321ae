using System.Numerics;

namespace Keel;

/// <summary>
/// Moves bodies so that their solid colliders leave the solid colliders they sink into: no bounce and no
/// turn, and the velocity loses its part along the push. Two bodies share a push equally.
/// </summary>
internal static class SolidPushOut
{
    const int Passes = 3;
    // A push this close to straight up or down has no sideways way out for a body that keeps its height.
    const float MinSideways = 1e-3f;

    /// <summary>Returns whether any body moved.</summary>
    public static bool Resolve(List<ColliderSweep.Pair> pairs)
    {
        bool movedAny = false;
        for (int pass = 0; pass < Passes; pass++)
        {
            bool moved = false;
            foreach (var (a, b, isTrigger) in pairs)
            {
                if (isTrigger) continue;
                if (!ShapeContacts.Penetration(a.Shape, b.Shape, out var normal, out float depth) || depth <= 0f) continue;
                if (a.Body is not null && b.Body is not null)
                {
                    Push(a.Body, normal, depth * 0.5f);
                    Push(b.Body, -normal, depth * 0.5f);
                }
                else if (a.Body is not null) Push(a.Body, normal, depth);
                else Push(b.Body!, -normal, depth);
                moved = true;
            }
            movedAny |= moved;
            if (!moved) break;
        }
        return movedAny;
    }

    static void Push(RigidBody body, Vector3 normal, float depth)
    {
        if (body.KeepsHeight)
        {
            normal = normal with { Y = 0f };
            float sideways = normal.Length();
            if (sideways < MinSideways) return;
            normal /= sideways;
        }
        var offset = normal * depth;
        body.Transform.Position += offset;
        foreach (var collider in body.Colliders)
        {
            collider.Shape.Translate(offset);
            collider.MarkShapeStale(); // its transform moved without a fresh shape
        }
        float into = Vector3.Dot(body.Velocity, normal);
        if (into < 0f) body.Velocity -= normal * into;
    }
}
