/*
 * Listens for the world's paid-ad events and turns each into sink events, updated lifetime totals
 * and milestone checks. OnStarted restores totals and milestone flags from preferences, or writes
 * zeros when there are none. Both handlers lead to ProcessImpression, which sends the impression,
 * saves the totals of its format, then has Examine test the milestones still open against the
 * totals of both formats together. The dictionary p carries one milestone's parameter from
 * ProcessImpression to Examine and is cleared after each.
 */
using System.Globalization;
using Keel;
using Keel.Storage;
using Ostrel.Ads;

namespace Ostrel.Analytics;

/// <summary>
/// Turns every paid ad impression into analytics traffic, keeps the lifetime ad statistics and fires each
/// lifetime milestone once per install.
/// </summary>
public sealed class ImpressionAchivements : Component
{
    /// <summary>
    /// Sent as the ad_format parameter, and also compared in ProcessImpression to choose which
    /// totals to update.
    /// </summary>
    public const string RewardedFormat = "rewarded video";
    public const string InterFormat = "fullscreen";
    public const string AchivementKeyPrefix = "impressionAchivement_";
    public const string RewardedImpressionsKey = "userRewardedImpressions";
    public const string RewardedRevenueKey = "userRewardedAdRevenue";
    public const string RewardedEcpmKey = "userRewardedECPM";
    public const string InterImpressionsKey = "userInterImpressions";
    public const string InterRevenueKey = "userInterAdRevenue";
    public const string InterEcpmKey = "userInterECPM";

    /// <summary>The live tracker of the publisher world; code with a world asks <see cref="LiveInstance{T}.In"/>.</summary>
    public static ImpressionAchivements? instance => LiveInstance<ImpressionAchivements>.In(PublisherScene.Current);

    public int userRewardedImpressions { get; private set; }
    public int userInterImpressions { get; private set; }
    public float userRewardedAdRevenue { get; private set; }
    /// <summary>
    /// Revenue per 1000 rewarded impressions; 0 until the first one.
    /// </summary>
    public float userRewardedECPM { get; private set; }
    public float userInterAdRevenue { get; private set; }
    public float userInterECPM { get; private set; }

    readonly Dictionary<string, object> p = [];
    AdRevenueEvents _revenueEvents = null!;
    AnalyticsSinks _sinks = null!;

    public IReadOnlyList<ImpressionAchivement> Achivements { get; } = CreateAchivements();

    /// <summary>Where the attribution tokens come from: the root object's settings unless a test hands in its own.</summary>
    public Func<AdjustConstants?>? tokensSource { get; init; }

    public int RewardedImpressions() => userRewardedImpressions;
    public int InterImpressions() => userInterImpressions;

    /// <summary>
    /// Each pair is a threshold and the number that ends its preferences key. The numbers must stay
    /// unique and unchanged, or a stored flag would be read for another milestone. They need not
    /// follow the order of thresholds: 20 impressions has number 24, between 18 and 19.
    /// </summary>
    static List<ImpressionAchivement> CreateAchivements()
    {
        var list = new List<ImpressionAchivement>();
        Add(list, ImpressionAchivementType.TotalRevenue, (0.5f, 8), (1, 9), (2, 10), (4, 11), (6, 12), (7, 13), (10, 14), (15, 15));
        Add(list, ImpressionAchivementType.TotalEcpm, (5, 0), (15, 1), (25, 2), (35, 3), (45, 4), (65, 5), (85, 6), (100, 7));
        Add(list, ImpressionAchivementType.TotalImpressions, (1, 16), (5, 17), (10, 18), (20, 24), (25, 19), (45, 20), (100, 21), (200, 22), (500, 23));
        return list;
    }

    static void Add(List<ImpressionAchivement> list, ImpressionAchivementType type, params (float Value, int Number)[] milestones)
    {
        foreach (var (value, number) in milestones) list.Add(new ImpressionAchivement(type, value, number));
    }

    protected override void OnCreated()
    {
        World.Service<LiveInstance<ImpressionAchivements>>().Claim(this);
        _sinks = World.Service<AnalyticsSinks>();
        // Kept in a field so that OnDestroyed unsubscribes from the same object.
        _revenueEvents = World.Service<AdRevenueEvents>();
        _revenueEvents.OnRewardedAdRevenuePaid += OnRewardedAdRevenuePaid;
        _revenueEvents.OnInterstitialAdRevenuePaid += OnInterstitialAdRevenuePaid;
    }

    protected override void OnDestroyed()
    {
        // Without this the event source would keep the destroyed tracker reachable and go on
        // calling it.
        _revenueEvents.OnRewardedAdRevenuePaid -= OnRewardedAdRevenuePaid;
        _revenueEvents.OnInterstitialAdRevenuePaid -= OnInterstitialAdRevenuePaid;
        World.Service<LiveInstance<ImpressionAchivements>>().Release(this);
    }

    protected override void OnStarted()
    {
        var store = World.Preferences;
        // This one key answers for the rest, because the first run writes both formats' totals and
        // the milestone flags together.
        if (store.HasKey(RewardedImpressionsKey))
        {
            userRewardedImpressions = store.GetInt(RewardedImpressionsKey);
            userRewardedAdRevenue = store.GetFloat(RewardedRevenueKey);
            userRewardedECPM = store.GetFloat(RewardedEcpmKey);
            userInterImpressions = store.GetInt(InterImpressionsKey);
            userInterAdRevenue = store.GetFloat(InterRevenueKey);
            userInterECPM = store.GetFloat(InterEcpmKey);
            foreach (var achivement in Achivements)
                achivement.Achived = store.GetInt(AchivementKeyPrefix + achivement.NumberOfAchivement) != 0;
        }
        else
        {
            // The totals are still at their initial zero here, so this creates the keys that the
            // next start looks for.
            WriteRewarded(store);
            WriteInter(store);
            foreach (var achivement in Achivements) store.SetInt(AchivementKeyPrefix + achivement.NumberOfAchivement, 0);
        }
        store.Save();
    }

    public void OnRewardedAdRevenuePaid(string adUnitId, AdRevenueInfo info)
    {
        // The unit's name stands in for its identifier, which must not reach the log.
        World.Log.Info("OnRewardedAdDisplayedEvent: " + info.AdUnitName);
        ProcessImpression(RewardedFormat, info);
    }

    public void OnInterstitialAdRevenuePaid(string adUnitId, AdRevenueInfo info)
    {
        World.Log.Info("OnInterstitialDisplayedEvent: " + info.AdUnitName);
        ProcessImpression(InterFormat, info);
    }

    /// <summary>
    /// Takes one paid impression through sending, totals and milestones, in that order; the
    /// milestone checks rely on totals that already include it.
    /// </summary>
    void ProcessImpression(string format, AdRevenueInfo info)
    {
        var revenue = info.Revenue;
        World.Log.Info(OstrelLog.Prefix + "ImpressionSuccessEvent: " + format);
        // Here the revenue is text in the current culture, so 0.02 may read "0,02"; the sends
        // below pass it as a number.
        _sinks.AppEvents.Send("Ad Revenue", ("valueToSum", 0f), ("AdRevenue", revenue.ToString(CultureInfo.CurrentCulture)));
        (string, object)[] impression =
        [
            ("ad_platform", "max"), ("ad_source", info.NetworkName), ("ad_unit_name", info.AdUnitName),
            ("ad_format", format), ("currency", "USD"), ("value", revenue),
        ];
        _sinks.EventAnalytics.Send("ad_impression_mediation", impression);
        _sinks.EventAnalytics.Send("ad_impression", impression);
        _sinks.EventAnalytics.Send("total_revenue", ("value", revenue), ("currency", "USD"));
        _sinks.Profile.Send("ad_impression_mediation", impression);

        var store = World.Preferences;
        if (format == RewardedFormat)
        {
            userRewardedImpressions++;
            userRewardedAdRevenue += (float)revenue;
            // The count was raised first, so the first impression divides by 1. With 0.03 earned
            // over 2 impressions this gives 0.03 / 2 * 1000 = 15.
            userRewardedECPM = userRewardedAdRevenue / userRewardedImpressions * 1000f;
            _sinks.EventAnalytics.Send("ad_reward");
            WriteRewarded(store);
        }
        else
        {
            userInterImpressions++;
            userInterAdRevenue += (float)revenue;
            userInterECPM = userInterAdRevenue / userInterImpressions * 1000f;
            WriteInter(store);
        }
        // Saved before the tokens are fetched, so the totals are kept even if that step throws.
        store.Save();

        int n = userRewardedImpressions + userInterImpressions;
        float totalRevenue = userRewardedAdRevenue + userInterAdRevenue;
        // Computed from the sums, not by averaging the two formats. Rewarded 0.06 over 1
        // impression (60) and fullscreen 0.03 over 3 (10) give 0.09 / 4 * 1000 = 22.5.
        float ecpm = totalRevenue / n * 1000f;
        World.Log.Warning(string.Create(CultureInfo.CurrentCulture, $"total rev: {totalRevenue} ecpm: {ecpm} impression: {n}"));
        // Fetched for each impression, whether or not a milestone is due; no settings means an
        // exception.
        var tokens = (tokensSource is null ? OstrelInternalBehaviour.SettingsOf(World)?.adjust : tokensSource()) ?? throw new InvalidOperationException("The ad revenue tracker needs the Ostrel settings for its attribution tokens.");
        foreach (var achivement in Achivements)
        {
            // One impression can unlock several milestones. A first one paying 0.02 has an eCPM of
            // 20, which passes the eCPM thresholds 5 and 15 and the count threshold 1.
            if (achivement.Achived) continue;
            p[KeyOf(achivement.Type)] = ParameterOf(achivement);
            Examine(achivement, totalRevenue, ecpm, n, tokens);
            if (achivement.Achived) store.SetInt(AchivementKeyPrefix + achivement.NumberOfAchivement, 1);
            p.Clear();
        }
    }

    static string KeyOf(ImpressionAchivementType type) => type switch
    {
        ImpressionAchivementType.TotalRevenue => "Ad Revenue",
        ImpressionAchivementType.TotalEcpm => "eCPM",
        _ => "Ad Impressions",
    };

    /// <summary>
    /// Gives "&gt; 5$" for revenue and eCPM, "&gt; 5" for impression counts.
    /// </summary>
    static string ParameterOf(ImpressionAchivement achivement) =>
        achivement.Type == ImpressionAchivementType.TotalImpressions ? "> " + achivement.ValueString : "> " + achivement.ValueString + "$";

    /// <summary>
    /// Does nothing below the threshold; otherwise announces the milestone to the sinks and marks
    /// it in memory, leaving the caller to store the flag.
    /// </summary>
    void Examine(ImpressionAchivement achivement, float totalRevenue, float ecpm, int n, AdjustConstants tokens)
    {
        float total = achivement.Type switch
        {
            ImpressionAchivementType.TotalRevenue => totalRevenue,
            ImpressionAchivementType.TotalEcpm => ecpm,
            _ => n,
        };
        // Reaching the threshold exactly is enough.
        if (total < achivement.Value) return;

        var value = achivement.ValueString;
        string eventName, tokenName, warning;
        switch (achivement.Type)
        {
            case ImpressionAchivementType.TotalRevenue:
                // Dropping the separator makes 0.5 give "ad_revenue_05_usd" whether the culture
                // writes "0.5" or "0,5", so the token lookup gets the same name. The eCPM and
                // impression thresholds are whole numbers and need no such step.
                eventName = tokenName = "ad_revenue_" + achivement.ValueWithoutComma() + "_usd";
                warning = "ad_revenue_" + value + "$";
                _sinks.EventAnalytics.Send(eventName, ("currency", "USD"), ("value", value));
                break;
            case ImpressionAchivementType.TotalEcpm:
                eventName = tokenName = "ecpm_" + value + "_usd";
                warning = "eCPM > " + value + "$";
                _sinks.EventAnalytics.Send(eventName);
                break;
            default:
                eventName = tokenName = "ad_impressions_" + value;
                warning = eventName;
                _sinks.EventAnalytics.Send(eventName);
                break;
        }
        // Copied to an array because the sinks keep the parameters they are sent, while p is
        // cleared after this milestone.
        var parameters = p.Select(entry => (entry.Key, entry.Value)).ToArray();
        _sinks.Profile.Send("impressionAchivements", parameters);
        _sinks.AppEvents.Send("fb_mobile_achievement_unlocked", [("valueToSum", total), .. parameters]);
        if (achivement.Type == ImpressionAchivementType.TotalImpressions) ProductAnalytics.Of(World).DesignEvent(eventName);
        // The event name doubles as the token's lookup name, so renaming an event also changes
        // which token is looked for.
        AdjustWrapper.TrackEvent(_sinks, tokenName, AdjustConstants.TokenOf(tokens.TokensForOther, tokenName));
        World.Log.Warning(OstrelLog.Prefix + "Achivement unlocked and send: " + warning);
        // Set last, so an exception above leaves the milestone open for the next impression.
        achivement.Achived = true;
    }

    /// <summary>
    /// Only sets the values; the caller saves once after its group of writes.
    /// </summary>
    void WriteRewarded(PreferencesStore store)
    {
        store.SetInt(RewardedImpressionsKey, userRewardedImpressions);
        store.SetFloat(RewardedRevenueKey, userRewardedAdRevenue);
        store.SetFloat(RewardedEcpmKey, userRewardedECPM);
    }

    /// <summary>
    /// Leaves saving to the caller, as WriteRewarded does.
    /// </summary>
    void WriteInter(PreferencesStore store)
    {
        store.SetInt(InterImpressionsKey, userInterImpressions);
        store.SetFloat(InterRevenueKey, userInterAdRevenue);
        store.SetFloat(InterEcpmKey, userInterECPM);
    }
}
