namespace Keel;

/// <summary>The focus groups shown, as a world service: the one shown last is the one navigation moves in.</summary>
public sealed class FocusGroups
{
    readonly List<FocusGroup> _groups = [];

    /// <summary>The group that takes keyboard and gamepad navigation now, if any is shown.</summary>
    public FocusGroup? Top => _groups.Count > 0 ? _groups[^1] : null;

    internal void Push(FocusGroup group)
    {
        _groups.Remove(group);
        _groups.Add(group);
    }

    internal void Remove(FocusGroup group) => _groups.Remove(group);
}
