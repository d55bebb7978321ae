using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Content.Templates;

/// <summary>The parts every boat template shares: its hull collider, its art, its muzzle, its firing range and its health bar.</summary>
internal static class BoatAssembly
{
    /// <summary>Balls fly flat at their muzzle's height: the hull's collider reaches up to the tallest muzzle's line of fire.</summary>
    const float AboveDeck = 1.6f;

    /// <summary>A boat root on <paramref name="layer"/> with a solid hull collider of <paramref name="size"/>.</summary>
    public static GameObject Hull(string name, int layer, BoatSize size)
    {
        var boat = new GameObject(name) { Layer = layer };
        float top = size.Freeboard + AboveDeck;
        boat.AddComponent(new BoxCollider
        {
            Size = new Vector3(size.Beam, top + size.Draft, size.Length + size.Beam * 0.6f),
            Center = new Vector3(0f, (top - size.Draft) * 0.5f, size.Beam * 0.3f),
        });
        return boat;
    }

    /// <summary>Puts the art under the boat and makes its muzzle anchor the boat's shooting point.</summary>
    public static Transform AddArt(GameObject boat, GameObject art)
    {
        art.Transform.SetParent(boat.Transform, keepWorldPose: false);
        var muzzle = Anchor(art.Transform, ArtAnchors.ShootingPoint);
        muzzle.GameObject.AddComponent<ShootingPointComponent>();
        return art.Transform;
    }

    /// <summary>A trigger sphere around the boat, relaying its contacts.</summary>
    public static OnTriggerListenerComponent Trigger(GameObject boat, string name, int layer, float radius)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(boat.Transform, keepWorldPose: false);
        go.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
        return go.AddComponent<OnTriggerListenerComponent>();
    }

    /// <summary>
    /// A trigger capsule along the hull, <paramref name="sideMargin"/> wider than the hull on each side and reaching
    /// <paramref name="endMargin"/> past its bow and stern, relaying its contacts: whatever the bow touches counts,
    /// however long the boat, while a short boat's reach stays a round one about its middle.
    /// </summary>
    public static OnTriggerListenerComponent LengthwiseTrigger(GameObject boat, string name, int layer, BoatSize size, float sideMargin, float endMargin)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(boat.Transform, keepWorldPose: false);
        go.AddComponent(new CapsuleCollider
        {
            Radius = size.Beam * 0.5f + sideMargin,
            Height = size.Length + 2f * endMargin,
            Direction = CapsuleDirection.Z,
            IsTrigger = true,
        });
        return go.AddComponent<OnTriggerListenerComponent>();
    }

    public static Image HealthBar(Transform art, Color fill, Transform? hiddenUnderFogWith = null) =>
        HealthBars.Add(Anchor(art, ArtAnchors.HealthBarAnchor), fill, hiddenUnderFogWith);

    /// <summary>An anchor the art must carry; art without it is a fault of the art.</summary>
    public static Transform Anchor(Transform art, string name) =>
        FindDeep(art, name) ?? throw new InvalidOperationException($"The art '{art.Name}' has no anchor \"{name}\".");

    static Transform? FindDeep(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Name == name) return child;
            if (FindDeep(child, name) is { } found) return found;
        }
        return null;
    }
}
