namespace PlunderIsles.Bench.Pacing;

/// <summary>
/// What one seed's run shows against the pacing goals: when the first boat level came, when the last ring opened
/// (NaN if it did not), the longest wait for a new thing before that, the income per minute in each ring, the errors.
/// </summary>
internal sealed record PacingSummary(
    int Seed,
    float FirstLevelSeconds,
    float LastRingSeconds,
    float LongestWaitMinutes,
    float[] IncomePerMinuteByRing,
    int Errors);
