namespace Gatewatch.Engine.Audio;

/// <summary>
/// A sound: a name and a length, with either mono samples the engine holds or an opaque handle that the
/// host's audio backend fills with whatever it loaded.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(lengthSeconds) || lengthSeconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "A clip's length is a finite number of seconds, not negative.");
        Name = name;
        Length = lengthSeconds;
    }

    /// <summary>A clip of mono samples (-1..1); its length follows from the sample count and rate.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, LengthOf(samples, sampleRate))
    {
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public float[]? Samples { get; }
    public int SampleRate { get; }

    /// <summary>Whatever the backend keeps for this clip (a loaded sound, a buffer id).</summary>
    public object? Handle { get; set; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private static float LengthOf(float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        return samples.Length / (float)sampleRate;
    }
}
