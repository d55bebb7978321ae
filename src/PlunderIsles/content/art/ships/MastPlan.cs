namespace PlunderIsles.Content.Art;

/// <summary>One mast: where it stands along the deck, how tall it is above the deck, and its sails.</summary>
internal sealed record MastPlan(float Z, float Height, int SquareSails, bool ForeAndAft = false);
