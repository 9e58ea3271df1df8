/*
 * Drives audio sources through a headless host and checks both their own state and the calls they
 * cause on the backend. xUnit builds a new instance for each test, so every test gets its own
 * world, audio system and empty call list. A test sets up sources, advances the host with Step or
 * RunFor, then reads IsPlaying and PlaybackTime or compares the recorded lines. The order of those
 * lines matters in several tests, because the last call for a source decides what its voice does.
 */
using System.Numerics;
using Gatewatch.Engine.Audio;

namespace Gatewatch.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost host = new();
    private readonly AudioSystem audio;
    private readonly RecordingAudioBackend backend = new();
    private readonly AudioClip oneSecond = new("typing", 1f);

    public AudioSourceTests()
    {
        audio = AudioSystem.Of(host.World);
        audio.Backend = backend;
    }

    /// <summary>
    /// The clip is assigned in the setup callback, so a test can call Play as soon as this returns.
    /// Tests that need more than one source pass their own names.
    /// </summary>
    private AudioSource NewSource(string name = "ObjectiveText") =>
        host.World.CreateObject(name).AddComponent<AudioSource>(s => s.Clip = oneSecond);

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 0.5)]
    [InlineData(0.5f, 2.0)]
    public void PlaysForItsClipLengthOverPitchThenStops(float pitch, double seconds)
    {
        var source = NewSource();
        source.Pitch = pitch;
        source.Play();
        // PlaybackTime counts seconds of the clip, not elapsed time, so one range fits every
        // pitch: at pitch 2, 0.45 elapsed seconds times 2 is 0.9.
        host.RunFor(seconds * 0.9);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0.85f, 0.95f);

        // The total is now 1.05 times the expected duration, just past the end.
        host.RunFor(seconds * 0.15);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        Assert.Equal(0, audio.ActiveSourceCount);
    }

    [Fact]
    public void WorksTheSameWithoutABackend()
    {
        // With no backend to report anything, the source has to keep its own time and notice the
        // end of its clip by itself.
        audio.Backend = null!;
        var source = NewSource();
        source.Play();
        host.RunFor(0.5);
        Assert.True(source.IsPlaying);
        host.RunFor(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ABackendSetWhileSourcesPlayTakesThemOverFromWhereTheyAre()
    {
        audio.Backend = null!;
        var music = NewSource("Music");
        music.Loop = true;
        music.StereoPan = -0.5f;
        music.Play();
        var held = NewSource("Held");
        held.Play();
        // Paused before any time has passed, so its position is still zero when the backend
        // arrives.
        held.Pause();
        var ended = NewSource("Ended");
        ended.PlayOneShot(oneSecond);
        host.RunFor(0.5);
        Assert.InRange(music.PlaybackTime, 0.4f, 0.5f);

        audio.Backend = backend;

        // The pan precedes the play so that the voice starts in its place. The held source is
        // started and then paused at once, which leaves its voice ready to resume. The one-shot is
        // still running after 0.5 of its 1 second, yet it is not handed over and adds no line.
        Assert.Equal(
            [$"pan {music.Id} -0.5", $"play {music.Id} typing 1 loop @{music.PlaybackTime:0.##}", $"play {held.Id} typing 1 once @0", $"pause {held.Id}"],
            backend.Calls);
        // This brings the total to 1.1 seconds: the looping music has wrapped and goes on, while
        // the one-shot has ended without the new backend ever hearing of it.
        host.RunFor(0.6);
        Assert.True(music.IsPlaying);
        Assert.False(ended.IsPlaying);
    }

    [Fact]
    public void ALoopingSourceWrapsAroundAndPlaysOn()
    {
        var source = NewSource();
        source.Loop = true;
        source.Play();
        // Two full passes of the one-second clip leave 2.5 - 2 = 0.5 seconds.
        host.RunFor(2.5);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0.45f, 0.55f);
    }

    [Fact]
    public void RealTimeDrivesPlaybackSoItGoesOnAtTimeScaleZero()
    {
        var source = NewSource();
        host.World.Time.TimeScale = 0f;
        source.Play();
        host.RunFor(1.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PausingTheSystemHoldsEverySourceAndItsBackendVoice()
    {
        var source = NewSource();
        source.Play();
        host.RunFor(0.5);
        audio.Paused = true;
        var held = source.PlaybackTime;
        host.RunFor(3);
        Assert.Equal(held, source.PlaybackTime);

        // A source started while the system is paused must be held too, so a pause for its voice
        // has to be the last call.
        var late = NewSource("ButtonPress");
        late.Play();
        Assert.Equal($"pause {late.Id}", backend.Calls[^1]);

        audio.Paused = false;
        // 0.5 + 0.6 seconds passes the end of the clip. The three seconds spent paused do not
        // count, as the equal playback time above showed.
        host.RunFor(0.6);
        Assert.False(source.IsPlaying);
        Assert.Contains($"pause {source.Id}", backend.Calls);
        Assert.Contains($"resume {source.Id}", backend.Calls);
    }

    [Fact]
    public void PauseThenPlayGoesOnWhereItWas()
    {
        var source = NewSource();
        source.Play();
        host.RunFor(0.4);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        host.RunFor(2);

        // With the same clip still held, Play resumes the voice instead of starting it anew, so
        // the last call is a resume and the position stays near 0.4.
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0.35f, 0.45f);
        Assert.Equal($"resume {source.Id}", backend.Calls[^1]);
        host.RunFor(0.7);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAPausedSourceWithANewClipResumesItsVoicesAndStartsTheClip()
    {
        var source = NewSource();
        source.PlayOneShot(new AudioClip("shot", 2f));
        source.Pause();
        source.Clip = new AudioClip("click", 0.1f);
        source.Play();
        // The one-shot's voice is resumed first, and then the clip starts from zero, since it was
        // not the sound that had been paused.
        Assert.Equal([$"resume {source.Id}", $"play {source.Id} click 1 once @0"], backend.Calls[^2..]);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PlayOneShotReachesTheBackendAndCountsAsPlaying()
    {
        var source = NewSource();
        source.Volume = 0.5f;
        source.PlayOneShot(new AudioClip("shot", 0.3f), 0.8f);
        // Volume and scale reach the backend as two values, 0.5 and 0.8, not as their product.
        // PlayingClip stays null because a one-shot does not become the source's own clip.
        Assert.Equal($"oneshot {source.Id} shot 0.5x0.8", backend.Calls[^1]);
        Assert.True(source.IsPlaying);
        Assert.Null(source.PlayingClip);

        host.RunFor(0.35);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MuteAndMasterVolumeReachTheBackendWhilePlaying()
    {
        var source = NewSource();
        source.Loop = true;
        source.Play();
        // Changed volumes are read from the backend after a step, so each change here is followed
        // by one.
        host.Step();
        source.Mute = true;
        host.Step();
        Assert.Equal($"volume {source.Id} 0", backend.Calls[^1]);

        source.Mute = false;
        audio.MasterVolume = 0.25f;
        host.Step();
        Assert.Equal($"volume {source.Id} 0.25", backend.Calls[^1]);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void MusicFollowsTheMusicVolumeAndEverythingElseTheEffectsVolume()
    {
        var music = NewSource("Music");
        music.IsMusic = true;
        music.Loop = true;
        var shot = NewSource("Shot");
        shot.Loop = true;
        music.Play();
        shot.Play();
        host.Step();

        audio.MasterVolume = 0.5f;
        audio.MusicVolume = 0.5f;
        audio.EffectsVolume = 0.8f;
        host.Step();

        // The volumes multiply: music gets 1 x 0.5 x 0.5 = 0.25, and the other source 1 x 0.5 x
        // 0.8 = 0.4.
        Assert.Contains($"volume {music.Id} 0.25", backend.Calls);
        Assert.Contains($"volume {shot.Id} 0.4", backend.Calls);
    }

    [Fact]
    public void APanReachesTheBackendBeforeTheSoundStarts()
    {
        var source = NewSource();
        // Pan is clamped to -1 when it is set, so the backend receives the clamped value.
        source.StereoPan = -2f;
        Assert.Equal(-1f, source.StereoPan);

        source.Play();

        Assert.Equal(["pan " + source.Id + " -1", $"play {source.Id} typing 1 once @0"], backend.Calls.TakeLast(2));
    }

    [Fact]
    public void DisablingStopsAndPlayOnEnablePlaysAgain()
    {
        var source = NewSource();
        source.PlayOnEnable = true;
        // The source was already enabled when PlayOnEnable was set, so it has to be switched off
        // and on for the setting to take effect.
        source.Enabled = false;
        source.Enabled = true;
        Assert.True(source.IsPlaying);

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal($"stop {source.Id}", backend.Calls[^1]);

        // Play on a source whose object is inactive starts nothing.
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayingAgainRestartsFromTheBeginning()
    {
        var source = NewSource();
        source.Play();
        host.RunFor(0.6);
        source.Play();
        // Without a restart the clip would have ended at 0.6 + 0.6 = 1.2 seconds; after one it
        // stands at 0.6 and still plays.
        host.RunFor(0.6);
        Assert.True(source.IsPlaying);
        Assert.Equal($"play {source.Id} typing 1 once @0", backend.Calls[^1]);
    }

    /// <summary>
    /// The blend mixes full volume with the volume at that distance. At 60 the distance alone gives
    /// 0, so a blend of 0.5 gives 0.5 x 1 + 0.5 x 0 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 1f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 20.5f, 0.5f)]
    [InlineData(1f, 60f, 0f)]
    [InlineData(0.5f, 60f, 0.5f)]
    public void SpatialSourcesFadeWithDistanceFromTheListener(float blend, float distance, float expected)
    {
        host.World.CreateObject("Camera").AddComponent<AudioListener>();
        var source = NewSource("Siren");
        source.SpatialBlend = blend;
        source.Volume = 0.99f;
        source.Loop = true;
        source.Transform.Position = new Vector3(0f, 0f, distance);
        source.Play();
        host.Step();
        // Two decimals are compared because the recording backend rounds volumes to two.
        Assert.Equal(0.99f * expected, ParseLastVolume(source), 2);
    }

    /// <summary>
    /// Reads back the last volume the backend was given for a source, which may have come with the
    /// play call if no separate volume call followed. The space after the id keeps source 1 from
    /// matching source 10. Splitting on spaces puts the volume at index 3 of a play line, which
    /// holds as long as the clip name has no space.
    /// </summary>
    private float ParseLastVolume(AudioSource source)
    {
        var line = backend.Calls.FindLast(c => c.StartsWith($"volume {source.Id} ", StringComparison.Ordinal) || c.StartsWith($"play {source.Id} ", StringComparison.Ordinal))!;
        var parts = line.Split(' ');
        return float.Parse(parts[0] == "play" ? parts[3] : parts[2], System.Globalization.CultureInfo.InvariantCulture);
    }
}
