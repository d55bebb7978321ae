/*
 * Checks that haptic requests are counted and logged whether or not a device is attached, and that
 * the log stays bounded while the counts do not.
 */
using Keel;

namespace Keel.Tests.Haptics;

public class HapticsTests
{
    [Fact]
    public void Every_impact_is_recorded_and_reaches_the_device_when_there_is_one()
    {
        var haptics = new Keel.Haptics();
        haptics.Soft();
        var device = new RecordingDevice();
        haptics.Device = device;
        haptics.Medium();
        haptics.Soft();

        Assert.Equal([HapticImpact.Soft, HapticImpact.Medium, HapticImpact.Soft], haptics.Requests);
        Assert.Equal((2, 1), (haptics.SoftCount, haptics.MediumCount));
        // The first soft impact came before the device was set, so it is in the requests but is
        // not replayed to the device.
        Assert.Equal([HapticImpact.Medium, HapticImpact.Soft], device.Played);
    }

    [Fact]
    public void A_long_session_keeps_only_the_latest_requests_and_counts_them_all()
    {
        var haptics = new Keel.Haptics();
        // Three times the limit and one more makes the log overflow repeatedly, not just once.
        int asked = Keel.Haptics.KeptRequests * 3 + 1;
        for (int i = 0; i < asked; i++) haptics.Soft();
        haptics.Medium();

        // The range leaves room for old requests to be dropped in blocks, as long as half the
        // limit remains.
        Assert.InRange(haptics.Requests.Count, Keel.Haptics.KeptRequests / 2, Keel.Haptics.KeptRequests);
        Assert.Equal(HapticImpact.Medium, haptics.Requests[^1]);
        Assert.Equal((asked, 1), (haptics.SoftCount, haptics.MediumCount));
    }

    sealed class RecordingDevice : IHapticsDevice
    {
        public List<HapticImpact> Played { get; } = [];
        public void Play(HapticImpact impact) => Played.Add(impact);
    }
}
