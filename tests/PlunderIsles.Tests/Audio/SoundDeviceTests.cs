/*
 * Opens the machine's real sound device and accepts either outcome, as a test machine may have
 * none, then checks that closing it leaves the world on the silent output.
 */
using Corvan;
using Keel;
using Keel.Raylib;

namespace PlunderIsles.Tests.Audio;

public class SoundDeviceTests
{
    [Fact]
    public void Opening_the_sound_device_never_fails_and_without_one_the_world_stays_silent_saying_so_once()
    {
        var world = new World(1);
        var log = new MemoryLogSink();
        world.Log.AddSink(log);

        using (var device = RaylibAudioDevice.Open(world))
        {
            // Exactly one line is due whether or not the device opened.
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Info, line.Level);
            if (device.IsOpen)
            {
                Assert.IsNotType<SilentAudioOutput>(world.Audio.Output);
            }
            else
            {
                Assert.Same(SilentAudioOutput.Instance, world.Audio.Output);
                Assert.Contains("without sound", line.Message, StringComparison.Ordinal);
                // The game plays on into silence.
                GameSounds.StartSea(world);
                // These calls must not log an error; the count is checked at the end.
                GameSounds.Play(world, GameSound.Shot);
            }
        }

        // Holds on both paths: disposing an open device must put the silent output back.
        Assert.Same(SilentAudioOutput.Instance, world.Audio.Output);
        Assert.Equal(0, world.Log.ErrorCount);
    }
}
