using Keel;

namespace Corvan;

/// <summary>Marks the pirate figure that sits on the player's boat.</summary>
public sealed class PlayerStickmanComponent : Component;
