using System.Numerics;
using Corvan;

namespace PlunderIsles.Autopilot;

/// <summary>
/// Chooses the next errand from what the boat sees: heal when hurt, follow the tutorial while it runs, then keep the
/// hold filling (fights, floating loot, islands), sell it, spend the money at the shipyard and the gold house, and
/// collect the house's gold when its note shows.
/// </summary>
internal sealed class Captain(SeaView sea, HudView hud, Helm helm, PriceMemory prices)
{
    const float RetreatBelowHealth = 0.35f;
    const float RetreatUntilHealth = 0.9f;
    const float SellAtHoldShare = 0.7f;
    /// <summary>Gold piles up at the house slowly; no point going back for it more often.</summary>
    const float CollectEverySeconds = 30f;
    /// <summary>An enemy a little beyond the sailing limit can still be fought from inside it.</summary>
    const float FightReachBeyondLimit = 6f;
    const float WreckWorth = 12f;

    readonly Dictionary<LootIslandComponent, float> _setAsideUntil = [];
    float _now;
    bool _retreating;
    float _lastCollected = float.NegativeInfinity;
    int _exploreTurn;
    Vector2 _explorePoint;
    bool _exploring;

    public void Collected(float now) => _lastCollected = now;

    /// <summary>Leaves <paramref name="island"/> alone until <paramref name="until"/>: its crew would not land.</summary>
    public void SetAside(LootIslandComponent island, float until) => _setAsideUntil[island] = until;

    public Errand Choose(TutorialStep? step, float now)
    {
        _now = now;
        if (sea.BoatSinking) return Errand.Wait;
        float health = sea.Health;
        _retreating = health < RetreatBelowHealth || (_retreating && health < RetreatUntilHealth);
        if (_retreating) return new Errand(ErrandKind.Retreat, HomeWaters());

        if (OpenedChestWaiting() is { } opened && !hud.HoldFull) return new Errand(ErrandKind.LootIsland, IslandLook.Zone(opened), opened);

        return step switch
        {
            TutorialStep.SinkABoat => NearLoot() ?? Fight() ?? Explore(),
            TutorialStep.Sell or TutorialStep.SellAgain => hud.Hold > 0 ? Sell() : Gather(),
            TutorialStep.UpgradeIncome => PriceMemory.Affords(hud.Money, prices.CheapestIncomeUpgrade) ? House() : Earn(now),
            TutorialStep.LootAnIsland => LootAnIsland(),
            TutorialStep.LevelUp => PriceMemory.Affords(hud.Money, prices.CheapestBoatUpgrade) ? Shipyard() : Earn(now),
            _ => FreePlay(now),
        };
    }

    Errand FreePlay(float now)
    {
        if (hud.HoldFull || hud.HoldShare >= SellAtHoldShare) return Sell();
        float boatPrice = prices.CheapestBoatUpgrade;
        if (float.IsNaN(boatPrice) ? hud.Money > 0f : hud.Money >= boatPrice) return Shipyard();
        if (HouseWorthAVisit(now)) return House();
        return Gather();
    }

    /// <summary>Short of money for the next purchase: sell a good hold, collect the house's gold, or go and get loot.</summary>
    Errand Earn(float now)
    {
        if (hud.HoldFull || hud.HoldShare >= 0.5f) return Sell();
        if (HouseWorthAVisit(now)) return House();
        return Gather();
    }

    bool HouseWorthAVisit(float now) =>
        (sea.HouseNoteShown && now - _lastCollected >= CollectEverySeconds)
        || (!float.IsNaN(prices.CheapestIncomeUpgrade) && hud.Money >= 2f * prices.CheapestIncomeUpgrade
            && (float.IsNaN(prices.CheapestBoatUpgrade) || prices.CheapestIncomeUpgrade < prices.CheapestBoatUpgrade));

    Errand LootAnIsland()
    {
        if (!sea.CrewAboard)
            return WorkedIsland() is { } worked ? new Errand(ErrandKind.AwaitCrew, IslandLook.Zone(worked), worked) : Gather();
        if (hud.HoldFull) return Sell();
        return NearestIsland() is { } island ? new Errand(ErrandKind.LootIsland, IslandLook.Zone(island), island) : Gather();
    }

    /// <summary>The best of what is there to take: floating loot, an enemy to sink, an island to land the crew on.</summary>
    Errand Gather()
    {
        var boat = sea.BoatPosition;
        float bestScore = 0f;
        Errand best = default;
        foreach (var loot in sea.Loot)
        {
            if (!helm.IsInside(loot.At, 1.5f) || NearMonster(loot.At)) continue;
            Consider(new Errand(ErrandKind.Collect, loot.At), loot.Worth, Vector2.Distance(boat, loot.At), ref best, ref bestScore);
        }
        if (NearestEnemy() is { } enemy)
        {
            var at = Flat.Of(enemy.Transform.Position);
            Consider(new Errand(ErrandKind.Fight, at, enemy), WreckWorth, Vector2.Distance(boat, at) + 10f, ref best, ref bestScore);
        }
        if (sea.CrewAboard && !hud.HoldFull)
            foreach (var island in sea.Islands)
            {
                if (!IsWaiting(island)) continue;
                var at = IslandLook.Zone(island);
                Consider(new Errand(ErrandKind.LootIsland, at, island), IslandLook.Worth(island), Vector2.Distance(boat, at) + 15f, ref best, ref bestScore);
            }
        if (bestScore > 0f) return best;
        return hud.Hold > 0 ? Sell() : Explore();
    }

    static void Consider(Errand errand, float worth, float distance, ref Errand best, ref float bestScore)
    {
        float score = worth / (distance + 8f);
        if (score <= bestScore) return;
        bestScore = score;
        best = errand;
    }

    Errand? NearLoot()
    {
        var boat = sea.BoatPosition;
        foreach (var loot in sea.Loot)
            if (Vector2.Distance(boat, loot.At) < 10f && helm.IsInside(loot.At, 1.5f)) return new Errand(ErrandKind.Collect, loot.At);
        return null;
    }

    Errand? Fight() => NearestEnemy() is { } enemy ? new Errand(ErrandKind.Fight, Flat.Of(enemy.Transform.Position), enemy) : null;

    EnemyBoatComponent? NearestEnemy()
    {
        var boat = sea.BoatPosition;
        EnemyBoatComponent? nearest = null;
        float nearestDistance = float.PositiveInfinity;
        foreach (var enemy in sea.Enemies)
        {
            var at = Flat.Of(enemy.Transform.Position);
            if (!helm.IsInside(at, FightReachBeyondLimit) || NearMonster(at)) continue;
            float distance = Vector2.Distance(boat, at);
            if (distance >= nearestDistance) continue;
            nearestDistance = distance;
            nearest = enemy;
        }
        return nearest;
    }

    /// <summary>The nearest island with its chest waiting, while the crew is aboard to land.</summary>
    LootIslandComponent? NearestIsland()
    {
        var boat = sea.BoatPosition;
        LootIslandComponent? nearest = null;
        float nearestDistance = float.PositiveInfinity;
        foreach (var island in sea.Islands)
        {
            if (!IsWaiting(island)) continue;
            var zone = IslandLook.Zone(island);
            float distance = Vector2.Distance(boat, zone);
            if (distance >= nearestDistance) continue;
            nearestDistance = distance;
            nearest = island;
        }
        return nearest;
    }

    /// <summary>Its chest waits closed, inside the sailing limit and away from a sea monster.</summary>
    bool IsWaiting(LootIslandComponent island)
    {
        var zone = IslandLook.Zone(island);
        return IslandLook.HasChest(island) && !IslandLook.IsOpened(island) && helm.IsInside(zone, 1f) && !NearMonster(zone)
            && !(_setAsideUntil.TryGetValue(island, out float until) && _now < until);
    }

    LootIslandComponent? WorkedIsland()
    {
        foreach (var island in sea.Islands)
            if (IslandLook.CrewAshore(island)) return island;
        return null;
    }

    LootIslandComponent? OpenedChestWaiting() =>
        !sea.CrewAboard && WorkedIsland() is { } island && IslandLook.IsOpened(island) ? island : null;

    bool NearMonster(Vector2 point)
    {
        foreach (var monster in sea.Monsters)
            if (Vector2.Distance(point, monster.Centre) < monster.Radius) return true;
        return false;
    }

    Errand Sell() => sea.Market is null ? Explore() : new Errand(ErrandKind.Sell, sea.MarketZone);

    Errand Shipyard() => sea.Shipyard is null ? Gather() : new Errand(ErrandKind.Shipyard, sea.ShipyardZone);

    Errand House() => sea.House is null ? Gather() : new Errand(ErrandKind.House, sea.HouseZone);

    /// <summary>Off the market, where the boat comes back to after a sinking: away from the enemies.</summary>
    Vector2 HomeWaters() => sea.Market is null ? sea.FogCentre : sea.MarketZone + new Vector2(0f, 6f);

    /// <summary>Somewhere new inside the limit, turning by the golden angle each time one is reached.</summary>
    Errand Explore()
    {
        if (!_exploring || Vector2.Distance(sea.BoatPosition, _explorePoint) < 3f)
        {
            _exploreTurn++;
            _explorePoint = helm.KeepInside(sea.FogCentre + Flat.Rotate(new Vector2(0f, helm.Limit * 0.6f), _exploreTurn * 137.5f));
            _exploring = true;
        }
        return new Errand(ErrandKind.Explore, _explorePoint);
    }
}
