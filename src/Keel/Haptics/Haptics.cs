namespace Keel;

/// <summary>
/// Soft and medium impacts. The latest requests are recorded (tests read them), each is counted and passed to the
/// device, when one is attached. Callers decide whether vibration is wanted; this facade plays whatever it is asked.
/// </summary>
public sealed class Haptics(IHapticsDevice? device = null)
{
    /// <summary>How many of the latest requests are kept: a long session asks for one at every hit and pickup.</summary>
    public const int KeptRequests = 1_000;

    readonly List<HapticImpact> _requests = [];

    public IHapticsDevice? Device { get; set; } = device;

    /// <summary>The latest impacts asked for (at most <see cref="KeptRequests"/>), oldest first.</summary>
    public IReadOnlyList<HapticImpact> Requests => _requests;

    public int SoftCount { get; private set; }
    public int MediumCount { get; private set; }

    public void Soft()
    {
        SoftCount++;
        Request(HapticImpact.Soft);
    }

    public void Medium()
    {
        MediumCount++;
        Request(HapticImpact.Medium);
    }

    public void ClearRequests()
    {
        _requests.Clear();
        SoftCount = 0;
        MediumCount = 0;
    }

    void Request(HapticImpact impact)
    {
        // The older half goes at once, so the cost of dropping is spread over many requests.
        if (_requests.Count >= KeptRequests) _requests.RemoveRange(0, KeptRequests / 2);
        _requests.Add(impact);
        Device?.Play(impact);
    }
}
