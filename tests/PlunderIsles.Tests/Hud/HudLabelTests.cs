/*
 * Checks how the HUD shows the hold and the money: as label text, as a fill bar and as counting
 * numbers. The values travel through the preference store, which a test writes before calling
 * UpdateUI for an animated refresh or InitUpdateUI for an immediate one. Frames then advances
 * time, at 60 frames a second, to sample the animations midway and at their end.
 */
using Corvan;
using Keel;
using PlunderIsles.Content.UI;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Hud;

public class HudLabelTests : WorldTest
{
    GameUIScreen BuildHud(int loot, float capacity, float money)
    {
        Store.SetInt(PreferenceKeys.LootAmount, loot);
        Store.SetFloat(PreferenceKeys.PlayerLootCapacity, capacity);
        Store.SetFloat(PreferenceKeys.Money, money);
        return HudBuilder.Build(UIBuilder.ScreenCanvas(World));
    }

    /// <summary>
    /// Money is cut off, not rounded: 99.9 gives 99 and 0.99 gives 0. The hold may exceed its
    /// capacity and is still shown as it is, as in 12/10.
    /// </summary>
    [Theory]
    [InlineData(7, 10f, 99.9f, "7/10", "99")]
    [InlineData(3, 12.5f, 0f, "3/12.5", "0")]
    [InlineData(12, 10f, 0.99f, "12/10", "0")]
    [InlineData(0, 50f, 1234567.9f, "0/50", "1234567")]
    [InlineData(0, 0f, 0f, "0/0", "0")]
    public void The_labels_show_the_hold_as_amount_over_capacity_and_the_money_in_whole_coins(
        int loot, float capacity, float money, string lootText, string moneyText)
    {
        var hud = BuildHud(loot, capacity, money);

        hud.UpdateUI();
        Assert.Equal((lootText, moneyText), (hud._lootCountText.Text, hud._moneyCountText.Text));

        // Blanks both labels so that the next check can't pass on text left over from UpdateUI.
        hud._lootCountText.Text = hud._moneyCountText.Text = "";
        hud.InitUpdateUI();
        Assert.Equal((lootText, moneyText), (hud._lootCountText.Text, hud._moneyCountText.Text));
    }

    [Fact]
    public void The_bar_moves_to_the_hold_share_in_a_fifth_of_a_second_or_at_once_on_the_first_showing()
    {
        var hud = BuildHud(7, 10f, 0f);
        var bar = hud._lootBarFill;

        hud.UpdateUI();
        Frames(6);
        // Six frames are 0.1 s, half of the 0.2 s move, so the bar stands at half of 0.7.
        Assert.Equal(0.35f, bar.FillAmount, 3);
        Frames(6);
        Assert.Equal(0.7f, bar.FillAmount, 3);

        // A refresh while the bar moves starts over from where it is.
        Store.SetInt(PreferenceKeys.LootAmount, 1);
        hud.UpdateUI();
        Frames(6);
        Store.SetInt(PreferenceKeys.LootAmount, 10);
        hud.UpdateUI();
        Frames(6);
        // The move from 0.7 toward 0.1 was cut off halfway at 0.4; half of the remaining way to 1
        // then gives 0.7.
        Assert.Equal(0.4f + 0.5f * 0.6f, bar.FillAmount, 3);
        Frames(6);
        Assert.Equal(1f, bar.FillAmount, 3);

        Store.SetInt(PreferenceKeys.LootAmount, 3);
        hud.UpdateUI();
        // Must also end the move that UpdateUI has just started, so the bar jumps to 0.3 and stays
        // there.
        hud.InitUpdateUI();
        Assert.Equal(0.3f, bar.FillAmount, 3);
        Frames(20);
        Assert.Equal(0.3f, bar.FillAmount, 3);
    }

    [Fact]
    public void The_counters_count_to_the_new_numbers_over_their_labels_which_hold_the_new_text_at_once()
    {
        var hud = BuildHud(3, 10f, 40f);
        hud.InitUpdateUI();
        Frames(1);
        (string Loot, string Money) Drawn() => (hud._lootCountText.DrawnText.ToString(), hud._moneyCountText.DrawnText.ToString());
        Assert.Equal(("3/10", "40"), Drawn());

        Store.SetInt(PreferenceKeys.LootAmount, 9);
        Store.SetFloat(PreferenceKeys.Money, 1234.5f);
        hud.UpdateUI();
        Assert.Equal(("9/10", "1234"), (hud._lootCountText.Text, hud._moneyCountText.Text));
        Frames(6);
        var (loot, money) = Drawn();
        // The bounds leave out the old 40 and the new 1234, so the drawn number must be truly in
        // between while Text already holds the final one.
        Assert.InRange(int.Parse(money, System.Globalization.CultureInfo.InvariantCulture), 41, 1233);
        Assert.Matches("^[3-8]/10$", loot);
        Frames(24);
        Assert.Equal(("9/10", "1234"), Drawn());

        // The level's first showing counts nothing.
        Store.SetFloat(PreferenceKeys.Money, 99999f);
        hud.InitUpdateUI();
        Frames(1);
        Assert.Equal("99999", Drawn().Money);
    }
}
