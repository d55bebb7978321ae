/*
 * Sells a hold of two ingots, then returns with nothing to sell, checking the recorded sounds
 * after each visit.
 */
using Corvan;
using PlunderIsles.Tests.Market;

namespace PlunderIsles.Tests.Audio;

public class MarketSoundTests : MarketTest
{
    readonly RecordedSounds _sounds;

    public MarketSoundTests() => _sounds = new RecordedSounds(World);

    [Fact]
    public void A_sale_jingles_once_and_coming_back_with_an_empty_hold_stays_quiet()
    {
        StartAtSea(DropLootTypes.Bronze, DropLootTypes.Gold);

        SailIntoMarket();
        Assert.Equal(10f, Money);
        Assert.Equal([GameSound.Sale], _sounds.Played);

        SailAway();
        SailIntoMarket();
        // The list is never cleared, so a second jingle would make it two entries.
        Assert.Equal([GameSound.Sale], _sounds.Played);
    }
}
