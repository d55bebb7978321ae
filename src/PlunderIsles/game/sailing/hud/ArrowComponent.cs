using Keel;

namespace Corvan;

/// <summary>Marks one of the level's tutorial arrow objects; the tutorial hides them all when it starts.</summary>
public sealed class ArrowComponent : Component;
