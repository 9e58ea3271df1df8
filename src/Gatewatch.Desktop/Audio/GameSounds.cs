using Gatewatch.Engine;
using Gatewatch.Engine.Audio;

namespace Gatewatch.Desktop.Audio;

/// <summary>Puts the generated effects into the world's clip library under the names the game plays them by.</summary>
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
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    public static void Register(World world)
    {
        var library = AudioClipLibrary.Of(world);
        var synth = new ClipSynth();
        foreach (var kind in Enum.GetValues<ClipKind>())
        {
            library.Register(new AudioClip(NameOf(kind), ToFloat(synth.Generate(kind)), synth.SampleRate));
        }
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
