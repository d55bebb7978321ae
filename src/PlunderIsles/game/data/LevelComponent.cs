using Keel;

namespace Corvan;

/// <summary>On the root of every level template: the references of the level that the game systems use.</summary>
public sealed class LevelComponent : Component
{
    // Set in the level template.
    internal InteractiveFog? _fogComponent;
    internal Transform[] _tutorialTargets = [];
    internal ArrowComponent[] _arrows = [];
    internal GameObject[] _goldGrades = [];
    internal GameObject? _notePassiveIncome;

    /// <summary>The level's fog, whose radius zone unlocking sets; none on a sea without fog.</summary>
    public InteractiveFog? FogComponent => _fogComponent;

    /// <summary>One target per tutorial step, in tutorial order.</summary>
    public Transform[] TutorialTargets => _tutorialTargets;

    public ArrowComponent[] Arrows => _arrows;

    /// <summary>The income house's gold pile, smallest to fullest; at most one shows.</summary>
    public GameObject[] GoldGrades => _goldGrades;

    /// <summary>The note above the income house, pulsing while its store is full.</summary>
    public GameObject? NotePassiveIncome => _notePassiveIncome;
}
