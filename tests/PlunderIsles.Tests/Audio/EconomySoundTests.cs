/*
 * Checks the sounds of picking up loot and of upgrades at the shipyard. The recorder is attached
 * before the shipyard starts, and its list grows through the whole test, so later checks count
 * earlier sounds too. The upgrade test depends on its timing: the gaps between upgrades decide
 * which arpeggios are heard.
 */
using Corvan;
using PlunderIsles.Content.Templates.Loot;
using PlunderIsles.Tests.Upgrades;

namespace PlunderIsles.Tests.Audio;

public class EconomySoundTests : ShipyardTest
{
    readonly RecordedSounds _sounds;

    public EconomySoundTests() => _sounds = new RecordedSounds(World);

    [Fact]
    public void Loot_going_aboard_blips_once_for_the_pickup_however_many_ingots_it_brings()
    {
        StartShipyard();
        PutAtBoat(WaterLootTemplates.Spot(DropLootTypes.Gold, amount: 4, reloadSeconds: 30f));
        // Waits until all four ingots are placed, so a blip for each would be on the list by now.
        RunSeconds(PlacementSeconds(4));

        Assert.Equal(4, LootAmount);
        Assert.Equal([GameSound.Pickup], _sounds.Played);
    }

    [Theory]
    [InlineData(UpgradeType.boatSpeed, false)]
    [InlineData(UpgradeType.lootCapacity, true)]
    [InlineData(UpgradeType.islandPiratesSpawnInterval, false)]
    public void Every_upgrade_bought_or_granted_plays_its_arpeggio_and_the_fifth_adds_the_fanfare(UpgradeType type, bool isFree)
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 100000f));
        SailIntoShipyard();

        // A purchase every tenth of a second: while both of its voices ring, a third arpeggio is left out.
        for (int i = 0; i < 3; i++)
        {
            Upgrade(type, isFree);
            // Six frames are 0.1 s at 60 frames a second.
            Host.RunFrames(6);
        }
        Assert.Equal([GameSound.Upgrade, GameSound.Upgrade], _sounds.Played);

        // Long enough for the ringing voices to end, so the fourth upgrade is heard as the third
        // arpeggio.
        RunSeconds(0.6f);
        Upgrade(type, isFree);
        Host.RunFrames(6);
        Assert.Equal(Enumerable.Repeat(GameSound.Upgrade, 3), _sounds.Played);

        Upgrade(type, isFree);
        Host.RunFrames(1);
        Assert.Equal(1, Store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel));
        // The fanfare follows the arpeggio within the single frame just run.
        Assert.Equal([GameSound.Upgrade, GameSound.LevelUp], _sounds.Played[^2..]);
        // Five upgrades give four arpeggios, as the third was left out, and one fanfare.
        Assert.Equal(5, _sounds.Played.Count);
    }
}
