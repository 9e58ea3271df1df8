/*
 * Checks the way from a visual effect to a sound: GameSounds registers the generated clips in a
 * world's library, and EffectSounds listens for spawned effects and plays the matching clip
 * through the audio system. A recording backend takes the place of real output, so the tests can
 * read which clips were asked for.
 */
using System.Numerics;
using Gatewatch.Desktop.Audio;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Desktop.Tests.Audio;

public class EffectSoundsTests
{
    [Fact]
    public async Task The_generated_clips_are_in_the_library_under_the_names_the_game_plays()
    {
        var world = new World();

        // Generating the clips is asynchronous; the time limit turns a hang into a failure.
        await GameSounds.Register(world).WaitAsync(TimeSpan.FromSeconds(30));

        foreach (var kind in Enum.GetValues<ClipKind>())
        {
            var clip = AudioClipLibrary.Of(world).Get(GameSounds.NameOf(kind));
            Assert.NotNull(clip);
            Assert.Equal(ClipSynth.DurationSeconds(kind), clip.Length, 2);
            // The library holds floats from -1 to 1, unlike the 16-bit samples the synth returns.
            Assert.All(clip.Samples!, sample => Assert.InRange(sample, -1f, 1f));
            Assert.Contains(clip.Samples!, sample => sample != 0f);
        }
    }

    [Fact]
    public async Task Without_sound_output_the_clips_have_the_lengths_they_have_with_it()
    {
        var silent = new World();
        var audible = new World();

        // Without output no samples are made, yet the length must match, since game code may time
        // itself by it.
        await GameSounds.Register(silent, audible: false);
        await GameSounds.Register(audible).WaitAsync(TimeSpan.FromSeconds(30));

        foreach (var name in Enum.GetValues<ClipKind>().Select(GameSounds.NameOf))
        {
            var clip = AudioClipLibrary.Of(silent).Get(name)!;
            Assert.Null(clip.Samples);
            Assert.Equal(AudioClipLibrary.Of(audible).Get(name)!.Length, clip.Length);
        }
    }

    [Theory]
    [InlineData(EffectKind.Impact, "impact")]
    [InlineData(EffectKind.Explosion, "explosion")]
    public void Impacts_and_explosions_sound_through_the_backend(EffectKind kind, string clip)
    {
        var (world, backend) = WorldWithBackend();
        using var sounds = new EffectSounds(world);

        // The sound is requested within Spawn itself, so no frame has to run before the check.
        EffectSystem.Of(world).Spawn(kind, Vector3.Zero, Vector3.UnitY);

        Assert.Equal([clip], backend.OneShots);
    }

    [Fact]
    public void Other_effects_and_a_paused_audio_system_stay_silent()
    {
        var (world, backend) = WorldWithBackend();
        using var sounds = new EffectSounds(world);

        // The muzzle flash comes before the pause, so its silence is due to its kind; the
        // explosion, which would sound otherwise, is silenced by the pause.
        EffectSystem.Of(world).Spawn(EffectKind.MuzzleFlash, Vector3.Zero, Vector3.UnitY);
        AudioSystem.Of(world).Paused = true;
        EffectSystem.Of(world).Spawn(EffectKind.Explosion, Vector3.Zero, Vector3.UnitY);

        Assert.Empty(backend.OneShots);
    }

    /// <summary>
    /// Full volume at the source, half at a distance of 30, and still 0.15 at 500, so a far sound
    /// never fades out entirely.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(30f, 0.5f)]
    [InlineData(500f, 0.15f)]
    public void Sounds_fade_with_distance_but_stay_audible(float distance, float expected)
    {
        Assert.Equal(expected, EffectSounds.Attenuation(distance), 3);
    }

    private static (World World, RecordingBackend Backend) WorldWithBackend()
    {
        var world = new World();
        // The returned task is not awaited: the recording backend needs a clip's name and never
        // reads its samples.
        GameSounds.Register(world);
        var backend = new RecordingBackend();
        AudioSystem.Of(world).Backend = backend;
        return (world, backend);
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public List<string> OneShots { get; } = new();

        /// <summary>
        /// Records the name alone; volume and pitch are ignored, which is why fading is tested on
        /// Attenuation directly.
        /// </summary>
        public void PlayOneShot(int sourceId, AudioClip clip, float volume, float volumeScale, float pitch) => OneShots.Add(clip.Name);

        public void Play(int sourceId, AudioClip clip, float volume, float pitch, bool loop, float startSeconds) { }
        public void Stop(int sourceId) { }
        public void Pause(int sourceId) { }
        public void Resume(int sourceId) { }
        public void SetVolume(int sourceId, float volume) { }
        public void SetPitch(int sourceId, float pitch) { }
        public void SetLoop(int sourceId, bool loop) { }
    }
}
