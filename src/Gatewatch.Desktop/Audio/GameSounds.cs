using Gatewatch.Engine;
using Gatewatch.Engine.Audio;

namespace Gatewatch.Desktop.Audio;

/// <summary>
/// Puts the generated effects and music into the world's clip library under the names the game plays
/// them by. The clips are registered at once and their samples written on a worker while the window
/// opens; the samples are complete when the returned task is, and nothing may play them before.
/// Without sound output the clips are registered by length alone, which is all playback needs.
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
        var effects = new ClipSynth();
        var music = new MusicSynth();
        if (!audible)
        {
            foreach (var kind in Enum.GetValues<ClipKind>()) library.Register(new AudioClip(NameOf(kind), effects.SampleCount(kind) / (float)effects.SampleRate));
            foreach (var track in MusicTrack.All) library.Register(new AudioClip(track.Name, track.LengthSeconds));
            return Task.CompletedTask;
        }

        var pieces = new List<Action>();
        foreach (var kind in Enum.GetValues<ClipKind>())
        {
            var samples = new float[effects.SampleCount(kind)];
            library.Register(new AudioClip(NameOf(kind), samples, effects.SampleRate));
            pieces.Add(() => ToFloat(effects.Generate(kind), samples));
        }

        foreach (var track in MusicTrack.All)
        {
            var samples = new float[music.SampleCount(track)];
            library.Register(new AudioClip(track.Name, samples, music.SampleRate));
            pieces.Add(() => music.Generate(track, samples));
        }

        // One worker for them all, so that making half a second of sound takes no more than one core
        // from the window and the first scene.
        return Task.Run(() =>
        {
            foreach (var piece in pieces) piece();
        });
    }

    private static void ToFloat(short[] samples, float[] into)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            into[i] = samples[i] / (float)short.MaxValue;
        }
    }
}
