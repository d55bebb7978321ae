namespace PlunderIsles.Tests.Fixtures;

/// <summary>One interstitial the game asked for: its placement name and the game time of the request.</summary>
public readonly record struct InterstitialRequest(string Placement, float Time);
