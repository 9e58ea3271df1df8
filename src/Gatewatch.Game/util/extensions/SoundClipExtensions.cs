/*
 * Plays a clip without the caller having to keep an audio source. A temporary object is created in
 * the current world, given a configured AudioSource, started and scheduled for destruction. The
 * shorter overloads fill in volume 1, pitch 1, pan 0 and the origin, and lead to the same method.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Game.Util;

namespace TarnwellLibrary.Extensions;

public static class SoundClipExtensions
{
    public const string OneShotObjectName = "One-shot audio";

    /// <summary>Plays the clip once from a temporary object at the position, gone when the clip has played.</summary>
    public static AudioSource PlayClipAtPoint(this AudioClip clip, Vector3 position, float volume, float pitch, float pan)
    {
        var world = GlobalWorld.Require();
        var holder = world.CreateObject(OneShotObjectName);
        holder.Transform.Position = position;
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.StereoPan = pan;
        source.Play();
        world.Destroy(holder, clip.Length);
        // The source belongs to the temporary object, so a caller can use it only until the timed
        // destroy takes effect.
        return source;
    }

    public static AudioSource PlayClipAtPoint(this AudioClip clip, Vector3 position, float volume) =>
        PlayClipAtPoint(clip, position, volume, 1f, 0f);

    public static AudioSource PlayClipAtPoint(this AudioClip clip, Vector3 position) => PlayClipAtPoint(clip, position, 1f);

    public static AudioSource Play(this AudioClip clip) => PlayClipAtPoint(clip, Vector3.Zero);
}
