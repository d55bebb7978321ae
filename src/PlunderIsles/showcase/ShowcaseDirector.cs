using System.Numerics;
using Corvan;
using Keel;
using Keel.Storage;
using Ostrel.Ads;
using PlunderIsles.Autopilot;
using PlunderIsles.Content;
using PlunderIsles.Content.Templates;

namespace PlunderIsles.Showcase;

/// <summary>
/// Arranges one moment of play for the screenshot set (--showcase NAME): a hold or money written to the store
/// before the game starts, then, once the game scene has settled, the boat placed where the moment happens (the
/// market, an island's ring, the fog edge, beside the octopus or an enemy) or an ad opened. From there the game
/// plays on by itself; the window's --frames decides when the picture is taken. A moment that lasts only a moment
/// (coins in flight, an ad just up) is held: once it shows, game time stops, so the picture waits for it whatever the
/// frame rate.
/// </summary>
public sealed class ShowcaseDirector : Component, IFrameHook
{
    /// <summary>Frames of the game scene before the moment is arranged: start-up done, the camera settled.</summary>
    const int SettleFrames = 30;
    static readonly Vector2 North = new(0f, 1f);
    static readonly Vector2 East = new(1f, 0f);
    // Out at sea, clear of the home island's buildings, when the cleared sea reaches that far.
    const float OpenSeaFromCentre = 35f;

    /// <summary>How many times faster than play the game runs while a sale waits for the interstitial gate.</summary>
    const float GateWaitSpeed = 8f;
    // Out at sea north of the home island, clear of the first islands: where the tutorial's arrow has room to point.
    static readonly Vector2 TutorialLookout = new(10f, 22f);

    internal ShowcaseMoment _moment;
    SeaView? _sea;
    int _gameFrames;
    bool _arranged;
    bool _held;

    /// <summary>The moment has been set up; the game plays on from it.</summary>
    public bool IsArranged => _arranged;

    /// <summary>Game time has been stopped on the moment (only moments that would otherwise pass are held).</summary>
    public bool IsHeld => _held;

    /// <summary>
    /// Writes what the store must hold for <paramref name="moment"/> and puts the director on its own object, kept
    /// across the launcher's hand-over to the game scene. Call it before the game starts.
    /// </summary>
    public static ShowcaseDirector Install(World world, ShowcaseMoment moment)
    {
        Prepare(world.Preferences, moment);
        var holder = world.CreateObject("Showcase director");
        world.MarkPersistent(holder);
        return holder.AddComponent(new ShowcaseDirector { _moment = moment });
    }

    static void Prepare(PreferencesStore store, ShowcaseMoment moment)
    {
        switch (moment)
        {
            case ShowcaseMoment.LootStack or ShowcaseMoment.MarketSale or ShowcaseMoment.SaleCoins or ShowcaseMoment.SaleInterstitial
                or ShowcaseMoment.TutorialSell or ShowcaseMoment.TutorialSellAgain:
                FillHold(store);
                break;
            case ShowcaseMoment.Shipyard or ShowcaseMoment.Income:
                store.SetFloat(PreferenceKeys.Money, Math.Max(store.GetFloat(PreferenceKeys.Money), 2500f));
                break;
        }
    }

    public void OnFrame()
    {
        if (_held || World.ActiveSceneIndex != GameScene.BuildIndex) return;
        if (_arranged)
        {
            if (!ShowsNow()) return;
            World.Clock.TimeScale = 0f;
            _held = true;
            return;
        }
        _sea ??= new SeaView(World);
        _sea.Refresh();
        if (!_sea.InGame || ++_gameFrames < SettleFrames) return;
        _arranged = Arrange(_sea);
    }

    /// <summary>Whether a moment that passes is showing now, to be held; the others are never held.</summary>
    bool ShowsNow() => _moment switch
    {
        ShowcaseMoment.SaleCoins => CoinsUp(),
        ShowcaseMoment.SaleInterstitial => World.FindFirst<MaxAdsManager>() is { Network: DesktopAdNetwork { Open: not null } },
        ShowcaseMoment.TutorialDone => World.FindFirst<GameUIScreen>() is { } hud && hud.TutorialCaption.GameObject.ActiveSelf
            && Bootstrap.GetSystem<TutorialSystem>().GetCurrentTargetIndex() == (int)TutorialStep.Done,
        _ => false,
    };

    /// <summary>
    /// Whether the sale's interstitial can come up, as it can in play after the first minute (the gate closes for a
    /// minute at start): until then the game runs at speed, and at its own pace again from the moment it can.
    /// </summary>
    bool InterstitialCanShow()
    {
        bool can = World.FindFirst<MaxAdsManager>() is { InterstitialGateClosed: false, Network: { } network, Settings: { } units }
            && network.IsInterstitialReady(units.InterstitialAdUnit);
        World.Clock.TimeScale = can ? 1f : GateWaitSpeed;
        return can;
    }

    /// <summary>The sale's coins have come up over the sea with their amount, about to fly (a frame later they may be home).</summary>
    bool CoinsUp() => World.FindFirst<GameUIScreen>() is { CoinsFly: [var first, ..] } && first.GameObject.ActiveSelf;

    /// <summary>False while what the moment needs is not there yet (an ad still loading): tried again next frame.</summary>
    bool Arrange(SeaView sea)
    {
        switch (_moment)
        {
            case ShowcaseMoment.Combat: return (NearestEnemy(sea, OpenSeaFromCentre) ?? NearestEnemy(sea, 0f)) is { } enemy && PlaceFacing(sea, Flat.Of(enemy.Transform.Position) - North * 15f - East * 4f);
            case ShowcaseMoment.LootStack: return PlaceFacing(sea, sea.FogCentre - North * 8f);
            case ShowcaseMoment.IslandLooting: return NearestIsland(sea) is { } island && PlaceFacing(sea, IslandLook.Zone(island));
            case ShowcaseMoment.MarketSale: return sea.Market is not null && PlaceFacing(sea, sea.MarketZone);
            case ShowcaseMoment.Shipyard: return sea.Shipyard is not null && PlaceFacing(sea, sea.ShipyardZone);
            case ShowcaseMoment.Income: return sea.House is not null && PlaceFacing(sea, sea.HouseZone);
            case ShowcaseMoment.FogEdge: return PlaceFacing(sea, sea.FogCentre + North * (sea.FogRadius - 6f));
            case ShowcaseMoment.Octopus:
                return NearestOctopus(sea) is { } octopus && PlaceFacing(sea, Flat.Of(octopus.Transform.Position) - North * 19f);
            case ShowcaseMoment.InterstitialAd: return ShowAd(rewarded: false);
            case ShowcaseMoment.RewardedAd: return ShowAd(rewarded: true);
            case ShowcaseMoment.Pause:
                if (World.FindFirst<PauseMenuComponent>() is not { } menu) return false;
                menu.Pause();
                return true;
            // In the first minute, while the interstitial gate is closed, so that the coins' flight shows whole.
            case ShowcaseMoment.SaleCoins: return sea.Market is not null && PlaceFacing(sea, sea.MarketZone);
            case ShowcaseMoment.SaleInterstitial: return sea.Market is not null && InterstitialCanShow() && PlaceFacing(sea, sea.MarketZone);
            case ShowcaseMoment.TutorialSell: return ShowTutorialStep(sea, TutorialStep.Sell);
            case ShowcaseMoment.TutorialUpgradeIncome: return ShowTutorialStep(sea, TutorialStep.UpgradeIncome);
            case ShowcaseMoment.TutorialLootAnIsland: return ShowTutorialStep(sea, TutorialStep.LootAnIsland);
            case ShowcaseMoment.TutorialSellAgain: return ShowTutorialStep(sea, TutorialStep.SellAgain);
            case ShowcaseMoment.TutorialLevelUp: return ShowTutorialStep(sea, TutorialStep.LevelUp);
            case ShowcaseMoment.TutorialDone:
                // Beside the shipyard, where the last step is done: its arrow has come close and gone.
                Bootstrap.itemsToInject.OfType<PlayerData>().Single().CurrentTutorialTargetIndex = (int)TutorialStep.LevelUp;
                PlaceFacing(sea, sea.ShipyardZone + North * 12f);
                // A frame later, so that the step's own words have shown first: the end is a change of step.
                Invoke(() => Bootstrap.GetSystem<TutorialSystem>().Complete(TutorialStep.LevelUp), 0.05f);
                return true;
            case ShowcaseMoment.FoggedIsland: return FoggedIslandLookout(sea) is { } lookout && PlaceFacing(sea, lookout);
            case ShowcaseMoment.SettingsSound: return OpenSettings(0);
            case ShowcaseMoment.SettingsDisplay: return OpenSettings(1);
            case ShowcaseMoment.SettingsKeys: return OpenSettings(2);
            case ShowcaseMoment.Controls:
                if (World.FindFirst<ControlsCardComponent>() is not { } card) return false;
                card.Show();
                return true;
            default: return true;
        }
    }

    /// <summary>Puts the tutorial back at <paramref name="step"/> with the boat out at sea, its arrow pointing the way.</summary>
    bool ShowTutorialStep(SeaView sea, TutorialStep step)
    {
        Bootstrap.itemsToInject.OfType<PlayerData>().Single().CurrentTutorialTargetIndex = (int)step;
        return PlaceFacing(sea, sea.FogCentre + TutorialLookout);
    }

    /// <summary>
    /// A point inside the cleared sea with an island still under the fog ahead: due south of it where one lies to the
    /// north within the cleared width (the camera looks north), so that the island and the fog's edge are both in
    /// view; else at the edge toward the nearest fogged island. None while every island is clear.
    /// </summary>
    static Vector2? FoggedIslandLookout(SeaView sea)
    {
        float reach = sea.FogRadius - 8f;
        Vector2? best = null, nearestEdge = null;
        float bestGap = float.MaxValue, nearest = float.MaxValue;
        foreach (var island in sea.Islands)
        {
            var offset = Flat.Of(island.Transform.Position) - sea.FogCentre;
            float distance = offset.Length();
            if (distance < sea.FogRadius + 12f) continue;
            if (distance < nearest)
            {
                nearest = distance;
                nearestEdge = sea.FogCentre + offset / distance * reach;
            }
            if (offset.Y <= 0f || MathF.Abs(offset.X) > reach - 10f) continue;
            // Where the line south from the island meets the circle of reach, on the island's side.
            float south = offset.Y - MathF.Sqrt(reach * reach - offset.X * offset.X);
            if (south >= bestGap) continue;
            bestGap = south;
            best = sea.FogCentre + offset - North * south;
        }
        return best ?? nearestEdge;
    }

    /// <summary>The settings menu from the gear, on one of its pages.</summary>
    bool OpenSettings(int page)
    {
        if (World.FindFirst<GameUIScreen>() is not { } hud) return false;
        if (!hud.SettingsHolderUI.ActiveSelf) hud.SettingsButton.PerformClick();
        hud.SettingsHolderUI.GetComponent<SettingsMenuComponent>()!.ShowPage(page);
        return true;
    }

    bool PlaceFacing(SeaView sea, Vector2 at)
    {
        var player = sea.Player!;
        var position = new Vector3(at.X, SailingTemplates.SeaLevel, at.Y);
        player.Rigidbody.Velocity = Vector3.Zero;
        player.Rigidbody.Position = position;
        player.Rigidbody.Rotation = Quaternion.Identity;
        player.Transform.Position = position;
        player.Transform.Rotation = Quaternion.Identity;
        // The camera eases after the boat; a jump across the sea would otherwise be a blur in the picture.
        if (World.MainCamera is { } camera) camera.Transform.Position = position + GameScene.CameraOffset;
        return true;
    }

    bool ShowAd(bool rewarded)
    {
        if (World.FindFirst<MaxAdsManager>() is not { Network: { } network, Settings: { } units }) return false;
        if (rewarded)
        {
            if (!network.IsRewardedAdReady(units.RewardedAdUnit)) return false;
            network.ShowRewardedAd(units.RewardedAdUnit, "showcase");
        }
        else
        {
            if (!network.IsInterstitialReady(units.InterstitialAdUnit)) return false;
            network.ShowInterstitial(units.InterstitialAdUnit, "showcase");
        }
        return true;
    }

    /// <summary>The living enemy nearest the fog's centre, at least <paramref name="fromCentre"/> out and well inside the fog.</summary>
    static EnemyBoatComponent? NearestEnemy(SeaView sea, float fromCentre)
    {
        EnemyBoatComponent? nearest = null;
        float best = float.MaxValue;
        foreach (var enemy in sea.Enemies)
        {
            if (enemy.Died) continue;
            float distance = Vector2.Distance(Flat.Of(enemy.Transform.Position), sea.FogCentre);
            if (distance < fromCentre || distance > sea.FogRadius - 15f || distance >= best) continue;
            best = distance;
            nearest = enemy;
        }
        return nearest;
    }

    /// <summary>The octopus nearest the fog's centre: in the cleared sea once the first zone is open, where an outer ring's lies under the fog.</summary>
    OctopusComponent? NearestOctopus(SeaView sea)
    {
        OctopusComponent? nearest = null;
        float best = float.MaxValue;
        foreach (var octopus in World.FindAll<OctopusComponent>())
        {
            float distance = Vector2.Distance(Flat.Of(octopus.Transform.Position), sea.FogCentre);
            if (distance >= best) continue;
            best = distance;
            nearest = octopus;
        }
        return nearest;
    }

    static LootIslandComponent? NearestIsland(SeaView sea)
    {
        LootIslandComponent? nearest = null;
        float best = float.MaxValue;
        foreach (var island in sea.Islands)
        {
            if (!IslandLook.HasChest(island)) continue;
            float distance = Vector2.Distance(IslandLook.Zone(island), sea.FogCentre);
            if (distance > sea.FogRadius - 8f || distance >= best) continue;
            best = distance;
            nearest = island;
        }
        return nearest;
    }

    // A mixed hold, so the stack on deck shows several grades.
    static void FillHold(PreferencesStore store)
    {
        int capacity = Math.Max(12, (int)store.GetFloat(PreferenceKeys.PlayerLootCapacity, 50f));
        int each = capacity / 3;
        store.SetInt(PreferenceKeys.BronzeAmount, each);
        store.SetInt(PreferenceKeys.SilverAmount, each);
        store.SetInt(PreferenceKeys.GoldAmount, each);
        store.SetInt(PreferenceKeys.LootAmount, each * 3);
    }
}
