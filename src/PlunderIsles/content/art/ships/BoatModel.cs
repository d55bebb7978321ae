using System.Numerics;
using Keel;

namespace PlunderIsles.Content.Art;

/// <summary>A built boat mesh and the points of it the game needs, in the boat's space.</summary>
internal sealed record BoatModel(Mesh Mesh, Vector3 ShootingPoint, Vector3 SittingPoint, Vector3 HealthBar, Vector3 TowPoint, Vector3 LootStack);
