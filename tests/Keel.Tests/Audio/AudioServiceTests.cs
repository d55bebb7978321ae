/*
 * Drives a world's audio service against an output that records what it is told, so plays, voices,
 * pitches and volumes can be read back without a device. The constructor fills the bank first and
 * then hands it to the service, since a bank in use takes no more sounds. Time moves only when a
 * test ticks the world, and that decides when a voice is free again.
 */
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Audio;

public class AudioServiceTests
{
    const float Frame = TestWorlds.Frame;

    readonly World _world = TestWorlds.Create();
    readonly SoundBank _bank = new();
    readonly RecordingAudioOutput _output = new();
    readonly SoundId _blip;
    readonly SoundId _sea;

    public AudioServiceTests()
    {
        // Half a second long, two voices.
        _blip = _bank.Add("blip", new SoundBuffer(new short[22_050]), voices: 2);
        _sea = _bank.Add("sea", new SoundBuffer(new short[1_000], isLoop: true));
        Audio.Use(_bank);
        Audio.Output = _output;
    }

    AudioService Audio => _world.Audio;

    /// <summary>
    /// Ticks whole frames until the time is covered: 0.1 s is 6 frames and 0.32 s rounds up to 20.
    /// The small tolerance keeps float error in the sum from adding one more frame.
    /// </summary>
    void Wait(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) _world.Tick(Frame);
    }

    [Fact]
    public void Each_world_has_its_own_audio_and_it_starts_silent()
    {
        var other = TestWorlds.Create();
        Assert.Same(other.Audio, other.Audio);
        Assert.NotSame(_world.Audio, other.Audio);
        Assert.Same(SilentAudioOutput.Instance, other.Audio.Output);

        // No device at all: every call goes to silence without complaint.
        other.Audio.Use(_bank);
        Assert.True(other.Audio.Play(_blip));
        other.Audio.PlayLoop(_sea, 0.5f);
        other.Audio.Muted = true;
    }

    [Fact]
    public void A_sound_plays_on_a_free_voice_and_a_play_is_dropped_while_all_its_voices_sound()
    {
        // The plays come at 0, 0.1, 0.2 and about 0.53 s. At 0.2 s both voices are busy; by 0.53 s
        // the first has passed its half second, while the second sounds until 0.6 s. So voice 0 is
        // used again.
        bool[] taken = new bool[5];
        taken[0] = Audio.Play(_blip);
        Wait(0.1f);
        taken[1] = Audio.Play(_blip);
        Wait(0.1f);
        taken[2] = Audio.Play(_blip); // both copies still sounding
        Wait(0.32f);
        taken[3] = Audio.Play(_blip); // the first one has ended
        taken[4] = Audio.Play(_blip, 0.3f); // the same frame as the last: it would only make that one louder

        Assert.Equal([true, true, false, true, false], taken);
        Assert.Equal([0, 1, 0], _output.Plays.Select(p => p.Voice));
    }

    [Fact]
    public void A_voice_is_busy_as_long_as_its_pitch_makes_the_sound_last()
    {
        var bank = new SoundBank();
        var tone = bank.Add("tone", new SoundBuffer(new short[22_050]), voices: 1);
        var output = new RecordingAudioOutput();
        var world = TestWorlds.Create();
        world.Audio.Use(bank);
        world.Audio.Output = output;

        // A single voice makes the next accepted play mark the moment the one before it ended.
        Assert.True(world.Audio.Play(tone, pitchVariation: 0.5f));
        for (int i = 0; i < 5; i++)
        {
            double started = world.Clock.UnscaledTime;
            while (!world.Audio.Play(tone, pitchVariation: 0.5f)) world.Tick(Frame);
            // Half a second of samples, sped up or slowed down by the pitch it was given.
            double expected = 0.5 / output.Plays[^2].Pitch;
            // The loop leaves on an accepted play, so the last record is the new one and ^2 is the
            // play just timed. At a pitch of 1.25 it lasts 0.4 s. Play is tried once a frame, so
            // the wait may run over by up to a frame.
            Assert.InRange(world.Clock.UnscaledTime - started, expected, expected + Frame + 1e-6);
        }
        Assert.Equal(6, output.Plays.Select(p => p.Pitch).Distinct().Count()); // each play has a pitch of its own
    }

    [Fact]
    public void Pitch_varies_within_its_bounds_volume_is_kept_to_0_to_1_and_the_game_random_sequence_is_untouched()
    {
        // The same seed as the world's, 1 by default, so both sources give the same next value
        // unless something drew from the world's.
        var reference = new RandomSource(1);
        var pitches = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            // Even plays ask for 0.4 and odd ones for 3, which has to come out as 1; hence the two
            // distinct volumes below.
            Audio.Play(_blip, volume: i % 2 == 0 ? 0.4f : 3f, pitchVariation: 0.1f);
            // At the lowest pitch, 0.9, blip lasts 0.556 s, slightly longer than this wait. Its
            // second voice is free by then, so each play is still recorded and the last record
            // belongs to this turn.
            Wait(0.55f);
            pitches.Add(_output.Plays[^1].Pitch);
        }

        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        Assert.True(pitches.Max() - pitches.Min() > 0.1f, "The pitch wanders across its range.");
        Assert.Equal([0.4f, 1f], _output.Plays.Select(p => p.Volume).Distinct());
        // One draw by the pitch variation from the world's source would have shifted this value.
        Assert.Equal(reference.Value, _world.Random.Value);
    }

    [Fact]
    public void Muting_silences_everything_drops_plays_and_keeps_the_loop_going_for_when_it_ends()
    {
        Audio.PlayLoop(_sea, 0.25f);
        Audio.Muted = true;

        Assert.False(Audio.Play(_blip));
        Assert.Empty(_output.Plays);
        // Muting works through the master volume: the loop stays set on the output and is only
        // inaudible.
        Assert.Equal(0f, _output.MasterVolume);
        Assert.Same(_bank.SoundOf(_sea), _output.Loop);

        Audio.Muted = false;
        // No frame has passed since the refused play, so that one must not count as a play of this
        // frame or hold a voice.
        Assert.True(Audio.Play(_blip));
        Assert.Equal(1f, _output.MasterVolume);
        Assert.Single(_output.Plays);
    }

    [Fact]
    public void A_new_output_gets_the_bank_the_loop_and_the_mute_and_the_old_one_stops_its_loop()
    {
        Audio.PlayLoop(_sea, 0.25f);
        Audio.Muted = true;
        var device = new RecordingAudioOutput();

        // The loop and the mute were set before the change, so the new device can only learn of
        // them from the service as it is assigned.
        Audio.Output = device;

        Assert.Null(_output.Loop);
        // Only blip is loaded, with its two voices; the sea goes to the device as its loop
        // instead.
        Assert.Equal(new Dictionary<SoundId, int> { [_blip] = 2 }, device.Loaded);
        // The loop keeps its own volume of 0.25 while the mute holds the master at 0.
        Assert.Equal((_bank.SoundOf(_sea), 0.25f, 0f), (device.Loop, device.LoopVolume, device.MasterVolume));

        Audio.PlayLoop(_sea, 0.25f); // already looping: not restarted
        Audio.StopLoop();
        Assert.Null(device.Loop);
        Assert.Null(Audio.Loop);
    }

    [Fact]
    public void Playing_allocates_nothing()
    {
        // This world keeps its default silent output: the recording one has a list that grows with
        // each play, which would be counted.
        var world = TestWorlds.Create();
        world.Audio.Use(_bank);
        // Only the plays are counted: the frames between them are the engine's business, measured elsewhere.
        long PlayFor(int frames)
        {
            long allocated = 0;
            for (int i = 0; i < frames; i++)
            {
                // A third of a second apart: every play finds a voice that has ended.
                world.Tick(1f / 3f);
                // The counter covers this thread only, so tests running beside this one don't
                // disturb it.
                long before = GC.GetAllocatedBytesForCurrentThread();
                world.Audio.Play(_blip, 0.5f, 0.1f);
                world.Audio.PlayLoop(_sea, 0.2f);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            return allocated;
        }
        // A warm-up, so that what the first calls allocate once stays out of the measured run.
        PlayFor(10);

        Assert.Equal(0, PlayFor(1_000));
    }

    [Fact]
    public void Misuse_is_refused_naming_the_sound()
    {
        // Made directly and never given a bank, unlike the world of the fixture.
        var unused = new World(1);
        Assert.Contains("No sound bank", Assert.Throws<InvalidOperationException>(() => unused.Audio.Play(_blip)).Message);
        Assert.Contains("'sea' is a loop", Assert.Throws<ArgumentException>(() => Audio.Play(_sea)).Message);
        Assert.Contains("'blip' was not made as a loop", Assert.Throws<ArgumentException>(() => Audio.PlayLoop(_blip, 1f)).Message);
        // The constructor has already handed this bank to the service, which closes it to new
        // sounds.
        Assert.Contains("'late' comes too late", Assert.Throws<InvalidOperationException>(() => _bank.Add("late", new SoundBuffer(new short[10]))).Message);
        var twice = new SoundBank();
        twice.Add("blip", new SoundBuffer(new short[10]));
        Assert.Contains("already has a sound named 'blip'", Assert.Throws<ArgumentException>(() => twice.Add("blip", new SoundBuffer(new short[10]))).Message);
        Assert.Contains("no sound named 'boom'", Assert.Throws<KeyNotFoundException>(() => _bank["boom"]).Message);
    }
}
