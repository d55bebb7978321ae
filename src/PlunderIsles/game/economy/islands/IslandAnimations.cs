using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// The clips behind the island's animator triggers. The pirates' clips move a pirate figure's named parts ("ArmL",
/// "ArmR", "LegL", "LegR", "Body" and the figure itself); the lock's move the lock and the "Key" hanging in it.
/// Arms and legs hang along -Y from their pivots, the figure faces +Z. The clips hold no state, so every island
/// shares them.
/// </summary>
public static class IslandAnimations
{
    /// <summary>Pirates, once the chest is unlocked: they jump and wave until the loot is taken (loops).</summary>
    public const string Win = "Win";

    /// <summary>A pirate's last move before it vanishes: a kick at the chest.</summary>
    public const string Kick = "Kick";

    /// <summary>The lock while the chest is being opened: the key turns back and forth and the lock rattles (loops).</summary>
    public const string Open = "Open";

    /// <summary>The lock back at rest when the loot is taken: it settles with a small bump.</summary>
    public const string Idle = "Idle";

    /// <summary>The key's name as a child of the lock, so the lock's clips can turn it about its length (its local X).</summary>
    public const string KeyPart = "Key";

    static readonly AnimationClip WinClip = new AnimationClip(0.6f, loop: true)
        .Move("", t => new Vector3(0f, 0.35f * MathF.Sin(MathF.PI * t), 0f))
        .Rotate("ArmL", t => new Vector3(0f, 0f, -145f + 25f * MathF.Sin(MathF.Tau * t)))
        .Rotate("ArmR", t => new Vector3(0f, 0f, 145f + 25f * MathF.Sin(MathF.Tau * t)))
        .Rotate("LegL", t => new Vector3(-20f * MathF.Sin(MathF.PI * t), 0f, 0f))
        .Rotate("LegR", t => new Vector3(-20f * MathF.Sin(MathF.PI * t), 0f, 0f));

    static readonly AnimationClip KickClip = new AnimationClip(0.5f)
        .Rotate("LegR", t => new Vector3(-75f * MathF.Sin(MathF.PI * t), 0f, 0f))
        .Rotate("Body", t => new Vector3(-12f * MathF.Sin(MathF.PI * t), 0f, 0f))
        .Rotate("ArmL", t => new Vector3(0f, 0f, -50f * MathF.Sin(MathF.PI * t)))
        .Rotate("ArmR", t => new Vector3(0f, 0f, 50f * MathF.Sin(MathF.PI * t)));

    static readonly AnimationClip OpenClip = new AnimationClip(1.2f, loop: true)
        .Rotate(KeyPart, t => new Vector3(45f * (1f - MathF.Cos(MathF.Tau * t)), 0f, 0f))
        .Rotate("", t => new Vector3(0f, 0f, 7f * MathF.Sin(2f * MathF.Tau * t)));

    static readonly AnimationClip IdleClip = new AnimationClip(0.3f)
        .Scale("", t => new Vector3(1f + 0.15f * MathF.Sin(MathF.PI * t)));

    /// <summary>Gives an island pirate's animator its <see cref="Win"/> and <see cref="Kick"/> clips.</summary>
    public static Animator AddPirateClips(Animator pirate)
    {
        pirate.Define(Win, WinClip);
        pirate.Define(Kick, KickClip);
        return pirate;
    }

    /// <summary>Gives a chest lock's animator its <see cref="Open"/> and <see cref="Idle"/> clips.</summary>
    public static Animator AddLockClips(Animator chestLock)
    {
        chestLock.Define(Open, OpenClip);
        chestLock.Define(Idle, IdleClip);
        return chestLock;
    }
}
