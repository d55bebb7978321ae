using System.Numerics;

namespace Keel.Tests.Serialization;

// Small records shaped like the game's: fields with initial values, a property among the fields, a base class.

enum Rig { Sloop, Brig, Galleon }

class VesselRecord
{
    public int Hull = 100;
}

sealed class CrewRecord
{
    public int Sailors = 4;
    public string Captain = "Anne";
}

sealed class ShipRecord : VesselRecord
{
    public string Name = "Gull";
    public int Gold { get; set; } = 10;
    public float Speed = 2.5f;
    public Rig Rig = Rig.Brig;
    public Vector3 Position = new(1f, 2f, 3f);
    public Vector2 Heading = new(0f, 1f);
    public Quaternion Rotation = Quaternion.Identity;
    public List<int> Cargo = [1, 2];
    public CrewRecord? Crew = new();

    // Computed, with no setter: not part of the record.
    public float Wake => Speed * 2f;
}
