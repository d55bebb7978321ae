/*
 * Checks how a world's audio applies its master, effects and ambience volumes, judged by the
 * numbers that reach a recording output. The constructor gives a fresh world a bank with one
 * effect and one looped sound, then attaches the output, and the tests set volumes and read back
 * what arrived. The master reaches the output as a value of its own, while the other two factors
 * are already multiplied into the volume of a play or a loop.
 */
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Audio;

public class VolumeChannelTests
{
    readonly World _world = TestWorlds.Create();
    readonly RecordingAudioOutput _output = new();
    readonly SoundId _blip;
    readonly SoundId _sea;

    public VolumeChannelTests()
    {
        var bank = new SoundBank();
        _blip = bank.Add("blip", new SoundBuffer(new short[2_000]), voices: 4);
        _sea = bank.Add("sea", new SoundBuffer(new short[1_000], isLoop: true));
        _world.Audio.Use(bank);
        _world.Audio.Output = _output;
    }

    /// <summary>
    /// In the third row the effect is heard at 0.8 × 0.25 = 0.2 and the loop at 0.5 × 0.5 = 0.25.
    /// The last row goes out of range, so 2, -1 and 1.5 act as 1, 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false, 1f, 0.8f, 0.5f)]
    [InlineData(0.5f, 1f, 1f, false, 0.5f, 0.8f, 0.5f)]
    [InlineData(1f, 0.25f, 0.5f, false, 1f, 0.2f, 0.25f)]
    [InlineData(0.6f, 0.5f, 0f, false, 0.6f, 0.4f, 0f)]
    [InlineData(0.6f, 0.5f, 0.5f, true, 0f, -1f, 0.25f)]
    [InlineData(2f, -1f, 1.5f, false, 1f, 0f, 0.5f)]
    public void The_master_scales_everything_the_effects_each_play_and_the_ambience_the_loop_and_the_mute_overrides_the_master(
        float master, float effects, float ambience, bool muted, float heardMaster, float playVolume, float loopVolume)
    {
        var audio = _world.Audio;
        audio.PlayLoop(_sea, 0.5f);
        audio.MasterVolume = master;
        audio.EffectsVolume = effects;
        audio.AmbienceVolume = ambience;
        audio.Muted = muted;

        bool played = audio.Play(_blip, 0.8f);

        Assert.Equal(heardMaster, _output.MasterVolume, 3);
        // A negative expected volume stands for a refused play, which is the muted row.
        if (playVolume < 0f) Assert.False(played);
        else Assert.Equal(playVolume, _output.Plays.Single().Volume, 3);
        Assert.Equal(loopVolume, _output.LoopVolume, 3);
    }

    [Fact]
    public void Changing_the_ambience_keeps_the_loop_playing_and_a_new_output_gets_every_volume()
    {
        var audio = _world.Audio;
        audio.PlayLoop(_sea, 0.4f);
        var loop = _output.Loop;

        audio.AmbienceVolume = 0.5f;
        audio.MasterVolume = 0.3f;
        // The same handle shows that the volume change reached the running loop without restarting
        // it.
        Assert.Same(loop, _output.Loop);
        Assert.Equal(0.2f, _output.LoopVolume, 3);

        var device = new RecordingAudioOutput();
        audio.Output = device;
        Assert.Equal(0.3f, device.MasterVolume, 3);
        Assert.Equal(0.2f, device.LoopVolume, 3);
        // The same loop at the same volume asked again goes on undisturbed.
        audio.PlayLoop(_sea, 0.4f);
        Assert.Equal(0.2f, device.LoopVolume, 3);
    }
}
