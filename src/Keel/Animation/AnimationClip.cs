using System.Numerics;

namespace Keel;

/// <summary>
/// A short procedural animation: for a duration, functions of normalised time (0 to 1) that offset named
/// parts (paths of child names below the animator, "" for its own object) from their rest pose.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationChannel> _channels = [];

    public AnimationClip(float duration, bool loop = false)
    {
        if (!(duration > 0f))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "An animation clip must last more than 0 seconds.");
        Duration = duration;
        Loop = loop;
    }

    public float Duration { get; }

    /// <summary>A looping clip plays until another trigger or <see cref="Animator.Stop"/>; others return their parts to rest at the end.</summary>
    public bool Loop { get; }

    internal IReadOnlyList<AnimationChannel> Channels => _channels;

    /// <summary>Local position = rest position + offset(t).</summary>
    public AnimationClip Move(string part, Func<float, Vector3> offset) => Add(part, AnimatedProperty.Position, offset);

    /// <summary>Local rotation = rest rotation turned by the Euler degrees eulerOffset(t).</summary>
    public AnimationClip Rotate(string part, Func<float, Vector3> eulerOffset) => Add(part, AnimatedProperty.Rotation, eulerOffset);

    /// <summary>Local scale = rest scale × factor(t), per axis.</summary>
    public AnimationClip Scale(string part, Func<float, Vector3> factor) => Add(part, AnimatedProperty.Scale, factor);

    AnimationClip Add(string part, AnimatedProperty property, Func<float, Vector3> curve)
    {
        ArgumentNullException.ThrowIfNull(part);
        ArgumentNullException.ThrowIfNull(curve);
        _channels.Add(new AnimationChannel(part, property, curve));
        return this;
    }
}
