/*
 * Checks the JSON text that records are written as and that reading it gives the same values back.
 * ShipRecord is the subject throughout, since it mixes a base class, a property, vectors, a list
 * and a nested record. The text from ToJson is the yardstick for the reusable writer and for the
 * round trip, while one constant fixes its exact form.
 */
using System.Numerics;
using Keel.Serialization;

namespace Keel.Tests.Serialization;

public class JsonRecordsTests
{
    /// <summary>
    /// Holds the initial values of ShipRecord and its base, so a change to a default, a member or
    /// their order there has to be repeated here. Wake is computed and does not appear.
    /// </summary>
    const string DefaultShip =
        """{"Hull":100,"Name":"Gull","Gold":10,"Speed":2.5,"Rig":1,"Position":{"x":1,"y":2,"z":3},"Heading":{"x":0,"y":1},"Rotation":{"x":0,"y":0,"z":0,"w":1},"Cargo":[1,2],"Crew":{"Sailors":4,"Captain":"Anne"}}""";

    [Fact]
    public void A_record_is_written_on_one_line_in_declaration_order_under_its_exact_names()
    {
        // Base members first, the property where it is declared, vectors as lower-case objects, the enum as a number.
        Assert.Equal(DefaultShip, JsonRecords.ToJson(new ShipRecord()));
    }

    [Fact]
    public void A_record_read_back_equals_the_one_written()
    {
        var ship = new ShipRecord
        {
            Hull = 7, Name = "Sea \"Wolf\"", Gold = -3, Speed = 1f / 3f, Rig = Rig.Galleon,
            Position = new(-1.5f, 0.1f, 1e-30f), Heading = new(0.6f, -0.8f),
            Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f), Cargo = [], Crew = null,
        };
        string json = JsonRecords.ToJson(ship);

        // ShipRecord is a class without its own equality, so the two records are compared through
        // their text.
        Assert.Equal(json, JsonRecords.ToJson(JsonRecords.FromJson<ShipRecord>(json)));
    }

    [Theory]
    [InlineData("Gull")]
    [InlineData("Sea \"Wolf\" <&> Ünïcødé 海賊")]
    public void The_reusable_utf8_writer_writes_the_same_text_as_ToJson_each_time(string name)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using var writer = JsonRecords.CreateWriter(buffer);
        var ship = new ShipRecord { Name = name, Speed = float.NaN };
        // The second round reuses the writer and buffer after both are reset. Gold has grown from
        // 10 to 11 by then, so text left over from the first round would not match.
        for (int round = 0; round < 2; round++)
        {
            buffer.ResetWrittenCount();
            writer.Reset(buffer);
            JsonRecords.WriteJson(ship, writer);
            Assert.Equal(JsonRecords.ToJson(ship), System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
            ship.Gold++;
        }
    }

    [Theory]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    [InlineData(-0f, "-0")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    public void Special_floats_are_written_as_literals_and_read_back_bit_for_bit(float value, string written)
    {
        var ship = new ShipRecord { Speed = value, Position = new(value, 0f, value) };

        string json = JsonRecords.ToJson(ship);
        var read = JsonRecords.FromJson<ShipRecord>(json);

        Assert.Contains($"\"Speed\":{written},", json);
        Assert.Contains($"\"Position\":{{\"x\":{written},\"y\":0,\"z\":{written}}}", json);
        // Bits are compared because -0 and 0 are equal as floats, and a lost sign would go
        // unnoticed.
        int bits = BitConverter.SingleToInt32Bits(value);
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(read.Speed));
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(read.Position.Z));
    }

    /// <summary>
    /// The rules hold at both levels: Flag and Parrot are skipped, and the nested crew takes Mary
    /// from the text but keeps its initial 4 sailors.
    /// </summary>
    [Fact]
    public void Reading_a_new_record_gives_constructor_values_to_missing_members_and_ignores_unknown_ones()
    {
        var ship = JsonRecords.FromJson<ShipRecord>("""{"Gold":3,"Flag":"skull","Crew":{"Captain":"Mary","Parrot":true}}""");

        Assert.Equal(3, ship.Gold);
        Assert.Equal("Gull", ship.Name);
        Assert.Equal(new Vector3(1f, 2f, 3f), ship.Position);
        Assert.Equal(("Mary", 4), (ship.Crew!.Captain, ship.Crew.Sailors));
    }
}
