namespace Ostrel.Ads;

/// <summary>The mediation SDK key and the three ad unit identifiers, supplied with the build; never logged.</summary>
public sealed record AdUnitSettings(string SdkKey, string BannerAdUnit, string InterstitialAdUnit, string RewardedAdUnit)
{
    /// <summary>Redacted, so that the key and units never reach a log through string formatting.</summary>
    public override string ToString() => "AdUnitSettings { values withheld }";
}
