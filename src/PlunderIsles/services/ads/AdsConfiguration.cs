using System.Text.Json;
using Keel;

namespace Ostrel.Ads;

/// <summary>
/// The ad layer's configuration, authored as a JSON asset: the SDK key and ad unit identifiers, the network probe's
/// address and the desktop network's behaviour. Its values are never logged.
/// </summary>
public sealed class AdsConfiguration
{
    public const string AssetPath = "Ostrel/Ads.json";

    static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        PropertyNameCaseInsensitive = true,
    };

    public string sdkKey { get; init; } = "";
    public string bannerAdUnit { get; init; } = "";
    public string interstitialAdUnit { get; init; } = "";
    public string rewardedAdUnit { get; init; } = "";
    public string probeAddress { get; init; } = "";
    public float probeTimeoutSeconds { get; init; } = 3f;
    public DesktopAdNetworkSettings desktopNetwork { get; init; } = new();

    public AdUnitSettings Units => new(sdkKey, bannerAdUnit, interstitialAdUnit, rewardedAdUnit);

    /// <summary>The shipped asset, or none when the build carries no ad configuration.</summary>
    public static AdsConfiguration? Load()
    {
        var text = AssetFiles.ReadText(AssetPath);
        return text is null ? null : Parse(text);
    }

    public static AdsConfiguration Parse(string json)
    {
        var configuration = JsonSerializer.Deserialize<AdsConfiguration>(json, Options)
            ?? throw new JsonException("The ad configuration holds no settings object.");
        configuration.Validate();
        return configuration;
    }

    // Names the missing field only, so that no key or identifier reaches an error message.
    void Validate()
    {
        Require(sdkKey, nameof(sdkKey));
        Require(bannerAdUnit, nameof(bannerAdUnit));
        Require(interstitialAdUnit, nameof(interstitialAdUnit));
        Require(rewardedAdUnit, nameof(rewardedAdUnit));
        if (!Uri.TryCreate(probeAddress, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp)
            throw new JsonException($"The ad configuration's {nameof(probeAddress)} is not an http:// address.");
    }

    static void Require(string value, string name)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new JsonException($"The ad configuration has no {name}.");
    }
}
