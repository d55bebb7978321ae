namespace PlunderIsles.Bench.Pacing;

/// <summary>
/// What one seed's run shows against the pacing goals: when the first boat level came, when the last ring opened
/// (NaN if it did not), the longest wait for a new thing before that, the minutes spent in each ring and the income per
/// minute there, the errors.
/// </summary>
internal sealed record PacingSummary(
    int Seed,
    float FirstLevelSeconds,
    float LastRingSeconds,
    float LongestWaitMinutes,
    float[] MinutesInRing,
    float[] IncomePerMinuteByRing,
    int Errors);
