namespace Gatewatch.Engine.Audio;

/// <summary>A clip a source plays once on top of its own.</summary>
internal struct OneShotVoice
{
    public AudioClip Clip;
    public float Remaining;
    public int StartFrame;
}
