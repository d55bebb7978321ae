/*
 * Checks that haptic requests are recorded whether or not a device is set, and that a device gets
 * only those made after it was assigned.
 */
using Keel;

namespace Keel.Tests.Haptics;

public class HapticsTests
{
    [Fact]
    public void Every_impact_is_recorded_and_reaches_the_device_when_there_is_one()
    {
        // Qualified because the namespace Keel.Tests.Haptics hides the class name here.
        var haptics = new Keel.Haptics();
        haptics.Soft();
        var device = new RecordingDevice();
        haptics.Device = device;
        haptics.Medium();
        haptics.Soft();

        // The first Soft came before the device, so it is missing from the device's list below.
        Assert.Equal([HapticImpact.Soft, HapticImpact.Medium, HapticImpact.Soft], haptics.Requests);
        Assert.Equal((2, 1), (haptics.SoftCount, haptics.MediumCount));
        Assert.Equal([HapticImpact.Medium, HapticImpact.Soft], device.Played);
    }

    sealed class RecordingDevice : IHapticsDevice
    {
        public List<HapticImpact> Played { get; } = [];
        public void Play(HapticImpact impact) => Played.Add(impact);
    }
}
