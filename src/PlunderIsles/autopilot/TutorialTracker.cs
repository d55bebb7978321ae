using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Autopilot;

/// <summary>
/// Where the autopilot stands in the tutorial. It moves a step on when it sees the step done; and it reads the HUD's
/// tutorial arrow, as a player follows it, to find the step at a start or to catch up when the arrow points elsewhere:
/// the step whose place lies in the arrow's direction on the screen is the one the arrow asks for.
/// </summary>
internal sealed class TutorialTracker
{
    /// <summary>The arrow turns toward its target over about a second after it shows.</summary>
    const float SettleSeconds = 1.2f;
    const float MatchDegrees = 8f;
    const float AgreeDegrees = 14f;
    const float ClearMarginDegrees = 2f;
    const int LooksToAgree = 5;
    /// <summary>An arrow that has not turned at all while the boat sailed on is one the tutorial no longer moves.</summary>
    const int LooksToCallFrozen = 10;

    static readonly TutorialStep[] Kinds = [TutorialStep.SinkABoat, TutorialStep.Sell, TutorialStep.UpgradeIncome, TutorialStep.LootAnIsland, TutorialStep.LevelUp];

    float _shownSince = float.NaN;
    TutorialStep _candidate;
    int _candidateLooks;
    Quaternion _lastRotation;
    Vector2 _lastBoatPosition;
    int _stillLooks;

    /// <summary>The step the autopilot is on; none while it does not know.</summary>
    public TutorialStep? Step { get; private set; }

    /// <summary>The autopilot saw <paramref name="step"/> done: if that was the step it was on, it is on the next.</summary>
    public void Completed(TutorialStep step)
    {
        if (Step == step) Step = step + 1;
    }

    public void Look(HudView hud, SeaView sea, float now)
    {
        var arrow = hud.TutorialArrow;
        if (arrow is null || sea.Camera is not { } camera || sea.Player is not { } player)
        {
            _shownSince = float.NaN;
            return;
        }
        if (float.IsNaN(_shownSince)) _shownSince = now;
        var boat = sea.BoatPosition;
        bool turned = arrow.Rotation != _lastRotation;
        bool sailed = Vector2.Distance(boat, _lastBoatPosition) > 0.5f;
        _stillLooks = turned || !sailed ? 0 : _stillLooks + 1;
        _lastRotation = arrow.Rotation;
        _lastBoatPosition = boat;
        if (now - _shownSince < SettleSeconds || _stillLooks >= LooksToCallFrozen) return;

        var up = Vector3.Transform(Vector3.UnitY, arrow.Rotation);
        var pointing = MathUtil.NormalizedOrZero(new Vector2(up.X, up.Y));
        var from = player.Transform.Position;
        if (Step is { } step && step != TutorialStep.Done && Angle(step, pointing, from, sea, camera) <= AgreeDegrees)
        {
            _candidateLooks = 0;
            return;
        }

        float best = float.PositiveInfinity, second = float.PositiveInfinity;
        var bestKind = TutorialStep.Done;
        foreach (var kind in Kinds)
        {
            float angle = Angle(kind, pointing, from, sea, camera);
            if (angle < best)
            {
                second = best;
                best = angle;
                bestKind = kind;
            }
            else if (angle < second) second = angle;
        }
        if (best > MatchDegrees || second - best < ClearMarginDegrees)
        {
            _candidateLooks = 0;
            return;
        }
        _candidateLooks = bestKind == _candidate ? _candidateLooks + 1 : 1;
        _candidate = bestKind;
        if (_candidateLooks < LooksToAgree) return;
        // The market is both the second and the fifth step: a player past the island is on the fifth.
        Step = bestKind == TutorialStep.Sell && Step is >= TutorialStep.LootAnIsland and < TutorialStep.Done ? TutorialStep.SellAgain : bestKind;
        _candidateLooks = 0;
    }

    /// <summary>Degrees between the arrow and the on-screen way to the nearest place of <paramref name="step"/>.</summary>
    static float Angle(TutorialStep step, Vector2 pointing, Vector3 from, SeaView sea, Camera camera)
    {
        float best = float.PositiveInfinity;
        switch (step)
        {
            case TutorialStep.SinkABoat:
                foreach (var enemy in sea.Enemies)
                    if (InOpenSea(enemy.Transform.Position, sea)) best = MathF.Min(best, AngleTo(enemy.Transform.Position, pointing, from, camera));
                break;
            case TutorialStep.Sell or TutorialStep.SellAgain:
                if (sea.Market is { } market) best = AngleTo(market.Transform.Position, pointing, from, camera);
                break;
            case TutorialStep.UpgradeIncome:
                if (sea.House is { } house)
                {
                    best = AngleTo(house.Transform.Position, pointing, from, camera);
                    if (house.PassiveIncomeHouseUpgrader is { } building) best = MathF.Min(best, AngleTo(building.Transform.Position, pointing, from, camera));
                }
                break;
            case TutorialStep.LootAnIsland:
                foreach (var island in sea.Islands)
                    if (IslandLook.HasChest(island) && InOpenSea(island.Chest.Position, sea)) best = MathF.Min(best, AngleTo(island.Chest.Position, pointing, from, camera));
                break;
            case TutorialStep.LevelUp:
                if (sea.Shipyard is { } shipyard)
                {
                    best = AngleTo(shipyard.Transform.Position, pointing, from, camera);
                    if (shipyard.ShipyardUpgrader is Component building) best = MathF.Min(best, AngleTo(building.Transform.Position, pointing, from, camera));
                }
                break;
        }
        return best;
    }

    /// <summary>
    /// The tutorial's places all lie in the open sea; the enemies and islands under the fog lie in every direction and
    /// would match any arrow.
    /// </summary>
    static bool InOpenSea(Vector3 at, SeaView sea) => sea.FogRadius <= 0f || Vector2.Distance(Flat.Of(at), sea.FogCentre) <= sea.FogRadius;

    /// <summary>As the HUD turns its pointers: the screen direction from the player toward one unit along the way to the target.</summary>
    static float AngleTo(Vector3 target, Vector2 pointing, Vector3 from, Camera camera)
    {
        var direction = Vector3.Normalize(target - from);
        if (!float.IsFinite(direction.X)) return float.PositiveInfinity;
        var ahead = camera.WorldToScreenPoint(from + direction);
        var here = camera.WorldToScreenPoint(from);
        var onScreen = MathUtil.NormalizedOrZero(new Vector2(ahead.X - here.X, ahead.Y - here.Y));
        if (onScreen == Vector2.Zero) return float.PositiveInfinity;
        return MathF.Acos(Math.Clamp(Vector2.Dot(onScreen, pointing), -1f, 1f)) * (180f / MathF.PI);
    }
}
