using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// The sound device behind a world's <see cref="AudioService"/> while a window runs. <see cref="Open"/> attaches it
/// when the machine has one and otherwise leaves the world silent, saying so in one line of the log: a machine
/// without sound (a build server, a container) is not an error. Disposing it goes back to silence and closes the device.
/// </summary>
public sealed class RaylibAudioDevice : IDisposable
{
    readonly World _world;
    RaylibAudioOutput? _output;

    RaylibAudioDevice(World world, RaylibAudioOutput? output)
    {
        _world = world;
        _output = output;
    }

    /// <summary>Whether sound reaches a device; false when the world stays silent.</summary>
    public bool IsOpen => _output is not null;

    public static RaylibAudioDevice Open(World world)
    {
        if (!SoundServerMayExist())
        {
            world.Log.Info("No sound device was found (no /dev/snd, PulseAudio or PipeWire): the game plays without sound.");
            return new RaylibAudioDevice(world, null);
        }
        // Without a usable device raylib and the sound library warn at length; the one line below says it all.
        SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            InitAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            world.Log.Info($"The sound library could not be loaded ({e.Message}): the game plays without sound.");
            return new RaylibAudioDevice(world, null);
        }
        finally
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!IsAudioDeviceReady())
        {
            world.Log.Info("The sound device could not be opened: the game plays without sound.");
            return new RaylibAudioDevice(world, null);
        }
        var output = new RaylibAudioOutput();
        world.Audio.Output = output;
        world.Log.Info("Sound is playing on the default audio device.");
        return new RaylibAudioDevice(world, output);
    }

    public void Dispose()
    {
        if (_output is null) return;
        _world.Audio.Output = SilentAudioOutput.Instance;
        _output.Dispose();
        _output = null;
        CloseAudioDevice();
    }

    /// <summary>
    /// On Linux, whether a sound card or a sound server is there to try: without one the sound library fills the
    /// console with errors before it gives up. Elsewhere the device itself is asked.
    /// </summary>
    static bool SoundServerMayExist()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
