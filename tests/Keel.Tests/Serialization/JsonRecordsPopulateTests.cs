/*
 * Checks how JSON text is laid over a record that already holds values. Each test gives a
 * ShipRecord values that differ from the text, calls PopulateFromJson and looks at both what
 * changed and what had to stay. Nested records and vectors merge member by member, lists are
 * replaced, and a text that fails to read changes nothing. FromJson serves as the contrast, since
 * a new record has no current values to fall back on.
 */
using System.Numerics;
using Keel.Serialization;

namespace Keel.Tests.Serialization;

public class JsonRecordsPopulateTests
{
    /// <summary>
    /// The members come in several forms: the enum as its number, 2 for Galleon, an infinite float
    /// as a string, and the unknown Mast as a whole object that has to be skipped. The record
    /// passed in is changed in place and returned.
    /// </summary>
    [Fact]
    public void Populating_overwrites_only_the_members_the_text_holds_and_ignores_unknown_ones()
    {
        var ship = new ShipRecord { Name = "Kept", Gold = 50, Position = new(9f, 9f, 9f) };

        var result = JsonRecords.PopulateFromJson("""{"Gold":7,"Rig":2,"Mast":{"Height":3},"Speed":"Infinity"}""", ship);

        Assert.Same(ship, result);
        Assert.Equal((7, Rig.Galleon, float.PositiveInfinity), (ship.Gold, ship.Rig, ship.Speed));
        Assert.Equal("Kept", ship.Name);
        Assert.Equal(new Vector3(9f, 9f, 9f), ship.Position);
    }

    /// <summary>
    /// Captain is absent from the text and keeps its value, so Crew is merged, while Cargo goes
    /// from three items to just 9 and is not appended to.
    /// </summary>
    [Fact]
    public void Nested_records_are_populated_in_turn_while_lists_and_vectors_are_replaced()
    {
        var ship = new ShipRecord { Cargo = [1, 2, 3], Crew = new CrewRecord { Sailors = 8, Captain = "Kept" } };

        JsonRecords.PopulateFromJson("""{"Crew":{"Sailors":2},"Cargo":[9],"Position":{"x":0,"y":5,"z":0}}""", ship);

        Assert.Equal(("Kept", 2), (ship.Crew!.Captain, ship.Crew.Sailors));
        Assert.Equal([9], ship.Cargo);
        Assert.Equal(new Vector3(0f, 5f, 0f), ship.Position);
    }

    /// <summary>
    /// The record starts at (1, 2, 3), so a text with x 5 and z -4 gives (5, 2, -4), and an empty
    /// object changes nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"Position":{"x":5,"z":-4}}""", 5f, 2f, -4f)]
    [InlineData("""{"Position":{"y":7}}""", 1f, 7f, 3f)]
    [InlineData("""{"Position":{}}""", 1f, 2f, 3f)]
    public void A_vector_missing_components_keeps_the_current_values_of_those_alone(string json, float x, float y, float z)
    {
        var ship = new ShipRecord { Gold = 40 };

        JsonRecords.PopulateFromJson(json, ship);

        Assert.Equal(new Vector3(x, y, z), ship.Position);
        Assert.Equal(40, ship.Gold);
        // A new record has no current value to keep: there every component is required.
        Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<ShipRecord>(json));
    }

    [Fact]
    public void A_rotation_and_a_heading_cut_short_keep_their_other_components()
    {
        var ship = new ShipRecord { Rotation = new Quaternion(0.1f, 0.2f, 0.3f, 0.4f), Heading = new Vector2(0.5f, 0.6f) };

        JsonRecords.PopulateFromJson("""{"Rotation":{"y":0.9},"Heading":{"x":-1}}""", ship);

        Assert.Equal(new Quaternion(0.1f, 0.9f, 0.3f, 0.4f), ship.Rotation);
        Assert.Equal(new Vector2(-1f, 0.6f), ship.Heading);
    }

    /// <summary>
    /// With no crew to merge into, a new CrewRecord supplies what the text lacks: Captain is Anne
    /// from its initial value, and Sailors goes from 4 to 2.
    /// </summary>
    [Fact]
    public void A_nested_record_that_is_null_is_created_from_the_text()
    {
        var ship = new ShipRecord { Crew = null };

        JsonRecords.PopulateFromJson("""{"Crew":{"Sailors":2}}""", ship);

        Assert.Equal(("Anne", 2), (ship.Crew!.Captain, ship.Crew.Sailors));
    }

    [Theory]
    [InlineData("""{"Gold":7,""", "LineNumber: 0")]                      // cut short
    [InlineData("""{"Gold":7 "Speed":1}""", "LineNumber: 0")]            // a comma missing
    [InlineData("", "LineNumber: 0")]
    [InlineData("[1,2]", "ShipRecord")]                                   // not an object
    [InlineData("null", "null")]
    [InlineData("""{"Gold":7,"Speed":"fast"}""", "$.Speed")]              // wrong type after a good member
    [InlineData("""{"Gold":7,"Crew":{"Sailors":"many"}}""", "$.Crew.Sailors")]
    [InlineData("""{"Gold":7,"Position":{"x":1,"y":"up"}}""", "$.Position")] // a component of the wrong kind
    [InlineData("""{"Gold":7,"Cargo":{"x":1}}""", "$.Cargo")]
    public void Text_that_is_malformed_or_of_the_wrong_shape_throws_and_leaves_the_target_unchanged(string json, string where)
    {
        var ship = new ShipRecord { Gold = 1, Crew = new CrewRecord { Sailors = 1 } };
        // In several cases a valid Gold of 7 stands before the bad member. Comparing the whole
        // record as text shows that not even this value was applied before the failure was found.
        string before = JsonRecords.ToJson(ship);

        var populating = Assert.Throws<JsonRecordException>(() => JsonRecords.PopulateFromJson(json, ship));
        var reading = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<ShipRecord>(json));

        Assert.Equal(before, JsonRecords.ToJson(ship));
        Assert.StartsWith("Cannot read ShipRecord from JSON: ", populating.Message);
        // A syntax error is located by line number and a wrong type by its path. For a vector the
        // path ends at the vector itself, $.Position, and does not name the component.
        Assert.Contains(where, populating.Message);
        Assert.Equal(populating.Message, reading.Message);
    }
}
