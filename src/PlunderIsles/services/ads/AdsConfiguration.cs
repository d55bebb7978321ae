using System.Text.Json;
using System.Text.RegularExpressions;
using Keel;
using Ostrel.Analytics;

namespace Ostrel.Ads;

/// <summary>
/// The ad layer's configuration, authored as a JSON asset: the SDK key and ad unit identifiers, the network probe's
/// address and the desktop network's behaviour. Every value is checked when the file is read; its values are never
/// logged, only the names of the fields at fault.
/// </summary>
public sealed partial class AdsConfiguration
{
    public const string AssetPath = "Ostrel/Ads.json";

    /// <summary>Where the file is, as a person looking for it would write it.</summary>
    public const string DisplayPath = "Assets/" + AssetPath;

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

    /// <summary>The shipped asset, or none when the build carries no ad configuration; a faulty one throws <see cref="InvalidDataException"/>.</summary>
    public static AdsConfiguration? Load()
    {
        var text = AssetFiles.ReadText(AssetPath);
        return text is null ? null : Parse(text);
    }

    /// <summary>The configuration in <paramref name="json"/>; a fault throws <see cref="InvalidDataException"/> naming the file and the field.</summary>
    public static AdsConfiguration Parse(string json)
    {
        var configuration = PublisherFile.Parse<AdsConfiguration>(DisplayPath, json, Options);
        configuration.Validate();
        return configuration;
    }

    void Validate()
    {
        RequireForm(sdkKey, nameof(sdkKey), SdkKeyForm(), "86 letters, digits, '-' or '_'");
        RequireForm(bannerAdUnit, nameof(bannerAdUnit), AdUnitForm(), "16 lower-case hexadecimal digits");
        RequireForm(interstitialAdUnit, nameof(interstitialAdUnit), AdUnitForm(), "16 lower-case hexadecimal digits");
        RequireForm(rewardedAdUnit, nameof(rewardedAdUnit), AdUnitForm(), "16 lower-case hexadecimal digits");
        if (!Uri.TryCreate(probeAddress, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp)
            throw new InvalidDataException($"{DisplayPath}: the field \"{nameof(probeAddress)}\" is not an http:// address.");
        // Long enough for a slow answer, short enough that a probe in flight does not hold the next ones back for long.
        PublisherFile.RequireRange(DisplayPath, nameof(probeTimeoutSeconds), probeTimeoutSeconds, 0.5, 30);
        var network = desktopNetwork ?? throw new InvalidDataException($"{DisplayPath}: the field \"{nameof(desktopNetwork)}\" is null.");
        RequireNetworkRange("initializeDelaySeconds", network.InitializeDelaySeconds, 0, 10);
        RequireNetworkRange("loadDelaySeconds", network.LoadDelaySeconds, 0, 60);
        RequireNetworkRange("fillRate", network.FillRate, 0, 1);
        RequireNetworkRange("ecpm", network.Ecpm, 0, 1000);
        RequireNetworkRange("interstitialClosableAfterSeconds", network.InterstitialClosableAfterSeconds, 0, 30);
        RequireNetworkRange("interstitialShowDelaySeconds", network.InterstitialShowDelaySeconds, 0, 10);
        RequireNetworkRange("interstitialLongestWaitSeconds", network.InterstitialLongestWaitSeconds, network.InterstitialShowDelaySeconds, 60);
        RequireNetworkRange("rewardedVideoSeconds", network.RewardedVideoSeconds, 1, 60);
    }

    static void RequireNetworkRange(string field, double value, double least, double most) =>
        PublisherFile.RequireRange(DisplayPath, nameof(desktopNetwork) + "." + field, value, least, most);

    // The value itself stays out of the message: keys and units are not for logs.
    static void RequireForm(string? value, string field, Regex form, string expected)
    {
        if (string.IsNullOrEmpty(value)) throw new InvalidDataException($"{DisplayPath}: the field \"{field}\" is missing or empty.");
        if (!form.IsMatch(value)) throw new InvalidDataException($"{DisplayPath}: the field \"{field}\" is not {expected}.");
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{86}$")]
    private static partial Regex SdkKeyForm();

    [GeneratedRegex("^[0-9a-f]{16}$")]
    private static partial Regex AdUnitForm();
}
