namespace Keel;

/// <summary>
/// Soft and medium impacts. Every request is recorded (tests read them) and passed to the device, when one
/// is attached. Callers decide whether vibration is wanted; this facade plays whatever it is asked.
/// </summary>
public sealed class Haptics(IHapticsDevice? device = null)
{
    readonly List<HapticImpact> _requests = [];

    public IHapticsDevice? Device { get; set; } = device;

    /// <summary>Every impact asked for, oldest first.</summary>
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
        _requests.Add(impact);
        Device?.Play(impact);
    }
}
