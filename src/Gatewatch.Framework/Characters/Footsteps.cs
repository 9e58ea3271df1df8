using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;

namespace Gatewatch.Framework;

/// <summary>
/// A step sound every stride a living character covers on foot, however it is moved (its motor, a
/// navigation agent, a swap walk), heard from where it stands.
/// </summary>
public sealed class Footsteps : Component
{
    public const string ClipName = "footstep";

    private CharacterMotor? motor;
    private AudioSource? voice;
    private Vector3 last;
    private float travelled;

    /// <summary>Metres between two steps.</summary>
    public float Stride { get; set; } = 0.8f;

    public float Volume { get; set; } = 0.3f;

    // Made with the character, so one spawned in a wave allocates in that frame only, not again in its first.
    protected override void OnCreate()
    {
        motor = GetComponent<CharacterMotor>();
        voice = SceneObject.AddComponent<AudioSource>(a => a.SpatialBlend = 1f);
    }

    protected override void OnFirstFrame() => last = Transform.Position;

    protected override void OnFrame()
    {
        var position = Transform.Position;
        var step = new Vector2(position.X - last.X, position.Z - last.Z).Length();
        last = position;
        if (motor is { IsAlive: false } || step > 2f) return;
        travelled += step;
        if (travelled < Stride) return;
        travelled -= Stride;
        voice?.PlayOneShot(AudioClipLibrary.Of(World).Get(ClipName), Volume);
    }
}
