using Keel;

namespace Corvan;

/// <summary>Marks a boat's muzzle: its balls are spawned here.</summary>
public sealed class ShootingPointComponent : Component;
