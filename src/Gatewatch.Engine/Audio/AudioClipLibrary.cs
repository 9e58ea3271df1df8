namespace Gatewatch.Engine.Audio;

/// <summary>The world's clips by name; the host registers the sounds it makes or loads.</summary>
public sealed class AudioClipLibrary
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public int Count => clips.Count;

    public IEnumerable<string> Names => clips.Keys;

    public static AudioClipLibrary Of(World world) => AudioSystem.Of(world).Clips;

    /// <summary>Adds the clip, replacing any clip of the same name.</summary>
    public AudioClip Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips[clip.Name] = clip;
        return clip;
    }

    /// <summary>The clip of that name, or null.</summary>
    public AudioClip? Get(string name) => clips.GetValueOrDefault(name);

    public bool TryGet(string name, out AudioClip clip) => clips.TryGetValue(name, out clip!);

    public bool Contains(string name) => clips.ContainsKey(name);
}
