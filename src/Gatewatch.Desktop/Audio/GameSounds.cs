using Gatewatch.Engine;
using Gatewatch.Engine.Audio;

namespace Gatewatch.Desktop.Audio;

/// <summary>
/// Puts the generated effects and music into the world's clip library under the names the game plays
/// them by. The music is written on a worker while the window opens: its clips are registered at once
/// and their samples are complete when the returned task is; the sound device waits for it. Without
/// sound output the music is registered by length alone, which is all playback needs.
/// </summary>
public static class GameSounds
{
    public static string NameOf(ClipKind kind) => kind switch
    {
        ClipKind.Shot => "shot",
        ClipKind.Impact => "impact",
        ClipKind.Explosion => "explosion",
        ClipKind.Click => "click",
        ClipKind.Typing => "typing",
        ClipKind.Heartbeat => "heartbeat",
        ClipKind.PistolShot => "shot_pistol",
        ClipKind.SniperShot => "shot_sniper",
        ClipKind.Reload => "reload",
        ClipKind.Footstep => "footstep",
        ClipKind.Engine => "engine",
        ClipKind.Crash => "crash",
        ClipKind.WinSting => "sting_win",
        ClipKind.FailSting => "sting_fail",
        ClipKind.Drill => "drill",
        ClipKind.Scream => "scream",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    public static Task Register(World world, bool audible = true)
    {
        var library = AudioClipLibrary.Of(world);
        var synth = new ClipSynth();
        foreach (var kind in Enum.GetValues<ClipKind>())
        {
            library.Register(new AudioClip(NameOf(kind), ToFloat(synth.Generate(kind)), synth.SampleRate));
        }

        var music = new MusicSynth();
        if (!audible)
        {
            foreach (var track in MusicTrack.All) library.Register(new AudioClip(track.Name, track.LengthSeconds));
            return Task.CompletedTask;
        }

        var pieces = new List<(MusicTrack Track, float[] Samples)>();
        foreach (var track in MusicTrack.All)
        {
            var samples = new float[music.SampleCount(track)];
            library.Register(new AudioClip(track.Name, samples, music.SampleRate));
            pieces.Add((track, samples));
        }

        return Task.Run(() =>
        {
            foreach (var (track, samples) in pieces) music.Generate(track, samples);
        });
    }

    private static float[] ToFloat(short[] samples)
    {
        var result = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            result[i] = samples[i] / (float)short.MaxValue;
        }

        return result;
    }
}
