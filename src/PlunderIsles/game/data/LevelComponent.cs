using Keel;

namespace Corvan;

/// <summary>On the root of every level template: the references of the level that the game systems use.</summary>
public sealed class LevelComponent : Component
{
    // Set in the level template.
    internal Transform[] _tutorialTargets = [];
    internal ArrowComponent[] _arrows = [];

    /// <summary>One target per tutorial step, in tutorial order.</summary>
    public Transform[] TutorialTargets => _tutorialTargets;

    public ArrowComponent[] Arrows => _arrows;
}
