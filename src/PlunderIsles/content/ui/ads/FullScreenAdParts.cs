using Keel;

namespace PlunderIsles.Content.UI.Ads;

/// <summary>
/// What the ad view drives on the full-screen house ad: its root, the format's title, the countdown with the pill it
/// sits on and its bar, and the close button.
/// </summary>
internal sealed record FullScreenAdParts(GameObject Root, Label Title, Label Countdown, GameObject CountdownPill, Image Timer, Button Close);
