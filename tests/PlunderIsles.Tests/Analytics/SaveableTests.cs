/*
 * Checks the stored value wrapper: it returns its default without touching the store, writes JSON
 * with one value member when the value changes, and a new instance on the same key reads that
 * back.
 */
using Ostrel.Analytics;

namespace PlunderIsles.Tests.Analytics;

public sealed class SaveableTests : AnalyticsTest
{
    [Fact]
    public void Default_is_read_without_being_written_and_a_write_stores_one_value_member()
    {
        var playTime = new Saveable<int>(Store, "playTime", 7, World.Log);
        Assert.Equal(7, playTime.value);
        Assert.False(playTime.IsSetted());

        playTime.value = 120;
        Assert.Equal("{\"value\":120}", Store.GetString("playTime"));
        // The default is 0 here, so 120 can only have come from the store.
        Assert.Equal(120, (int)new Saveable<int>(Store, "playTime", 0, World.Log));
    }

    [Fact]
    public void Writing_the_cached_value_again_leaves_the_store_untouched()
    {
        var startTime = new Saveable<double>(Store, "startTime", 0, World.Log);
        startTime.value = 0;
        Assert.False(Store.HasKey("startTime"));
        startTime.value = 1.5;
        Assert.Equal(1.5, new Saveable<double>(Store, "startTime", 0, World.Log).value);
    }
}
