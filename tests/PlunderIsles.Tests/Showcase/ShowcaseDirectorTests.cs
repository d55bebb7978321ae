/*
 * Installs the showcase director for a moment, starts the real level and lets it run for a fixed
 * game time, then checks that the moment was arranged without errors. Moments with something
 * particular to show are checked further against the screens, the ad network or the player's
 * record. A separate theory checks the names that moments go by on the command line, in both
 * directions.
 */
using Corvan;
using Ostrel.Ads;
using PlunderIsles.Showcase;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Showcase;

/// <summary>The screenshot script's moments: each is set up in the real level, without an error.</summary>
[Trait("Category", "Slow")]
public sealed class ShowcaseDirectorTests : SailingTest
{
    /// <summary>
    /// Taken from the enum itself, so a newly added moment is run without a change here.
    /// </summary>
    public static TheoryData<ShowcaseMoment> Moments => [.. Enum.GetValues<ShowcaseMoment>()];

    [Theory]
    [MemberData(nameof(Moments))]
    public void Every_moment_is_arranged_in_the_real_level(ShowcaseMoment moment)
    {
        // The director is installed before the game starts, so it is already in the world when
        // start-up runs.
        var director = ShowcaseDirector.Install(World, moment);
        StartGame(realLevel: true);

        // The sale's interstitial waits until a full hold's coins have landed and the new total shows.
        RunSeconds(moment == ShowcaseMoment.SaleInterstitial ? 20f : 12f);

        Assert.True(director.IsArranged, $"{moment} was not arranged.");
        Assert.Empty(Errors);
        // A moment without a case here has passed on the two checks above alone.
        switch (moment)
        {
            case ShowcaseMoment.Shipyard: Assert.True(UIManager.GetUIScreen<UpgradePlayerBoatUIScreen>().IsOpen); break;
            case ShowcaseMoment.Income: Assert.True(UIManager.GetUIScreen<PassiveIncomeUIScreen>().IsOpen); break;
            case ShowcaseMoment.Pause: Assert.True(World.FindFirst<PauseMenuComponent>()!.IsPaused); break;
            // The page is the moment's distance from SettingsSound in the enum, so SettingsSound
            // expects page 0. Reordering these enum values or the menu's pages breaks the match.
            case ShowcaseMoment.SettingsSound or ShowcaseMoment.SettingsDisplay or ShowcaseMoment.SettingsKeys:
                var menu = UIManager.GetUIScreen<GameUIScreen>().SettingsHolderUI;
                Assert.True(menu.ActiveInHierarchy);
                Assert.Equal(moment - ShowcaseMoment.SettingsSound, menu.GetComponent<SettingsMenuComponent>()!.Page);
                break;
            case ShowcaseMoment.Controls: Assert.True(World.FindFirst<ControlsCardComponent>()!.IsShowing); break;
            case ShowcaseMoment.InterstitialAd or ShowcaseMoment.RewardedAd:
                Assert.NotNull(World.FindFirst<DesktopAdNetwork>()!.Open);
                break;
            // Being arranged is not enough for this moment: the director must also be holding,
            // with an ad open, by the end of the longer run.
            case ShowcaseMoment.SaleInterstitial:
                Assert.True(director.IsHeld, "The sale's interstitial never came up.");
                Assert.NotNull(World.FindFirst<DesktopAdNetwork>()!.Open);
                break;
            case ShowcaseMoment.SaleCoins:
                Assert.True(director.IsHeld, "The sale's coins never flew.");
                Assert.True(Hud.CoinsFly[0].GameObject.ActiveSelf);
                break;
            case ShowcaseMoment.TutorialDone:
                Assert.True(director.IsHeld, "The tutorial's end never showed.");
                Assert.Equal((int)TutorialStep.Done, PlayerRecord.CurrentTutorialTargetIndex);
                // The shown caption may be broken over lines, so its line breaks become spaces
                // before the comparison.
                Assert.Equal(TutorialCaptions.Finished, Hud.TutorialCaptionText.Text.Replace('\n', ' '));
                break;
            // The step's name is the moment's name without its prefix: TutorialSell gives Sell. A
            // moment added here needs a TutorialStep of the same name, or the parse throws.
            case ShowcaseMoment.TutorialSell or ShowcaseMoment.TutorialUpgradeIncome or ShowcaseMoment.TutorialLootAnIsland
                or ShowcaseMoment.TutorialSellAgain or ShowcaseMoment.TutorialLevelUp:
                var step = Enum.Parse<TutorialStep>(moment.ToString()["Tutorial".Length..]);
                Assert.Equal((int)step, PlayerRecord.CurrentTutorialTargetIndex);
                Assert.True(Hud.TutorialCaption.GameObject.ActiveSelf);
                Assert.True(Hud.TutorialArrowParent.GameObject.ActiveSelf, $"The arrow does not point the way at {step}.");
                break;
        }
    }

    [Theory]
    [InlineData(ShowcaseMoment.LootStack, "loot-stack")]
    [InlineData(ShowcaseMoment.InterstitialAd, "interstitial-ad")]
    [InlineData(ShowcaseMoment.Start, "start")]
    public void Moments_go_by_their_command_line_names(ShowcaseMoment moment, string name)
    {
        Assert.Equal(name, ShowcaseMoments.NameOf(moment));
        Assert.True(ShowcaseMoments.TryParse(name, out var parsed));
        Assert.Equal(moment, parsed);
        // The enum's own spelling is refused; "loot-stack" is the form that parses.
        Assert.False(ShowcaseMoments.TryParse("LootStack", out _));
    }
}
