using System.Numerics;

namespace PlunderIsles.Autopilot;

/// <summary>Loot floating on the sea, ready to pick up: where it is and roughly what it is worth to the autopilot.</summary>
internal readonly record struct LootSight(Vector2 At, float Worth);
