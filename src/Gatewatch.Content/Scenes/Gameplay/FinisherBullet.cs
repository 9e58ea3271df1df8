/*
 * Builds the slow-motion finisher round entirely in code, with no movement of its own. Template
 * wraps Build, which assembles a trigger root, then the visible parts through Part, and finally
 * the collision component that is handed the round. Child order is a contract, so add new children
 * after the trail.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The finisher's bullet: a bright round with a glow, a low boom as it leaves, and a long tracer trail
/// behind it. Children in order: the round, the sound, the trail (a bomb kill hides the first and last).
/// </summary>
public static class FinisherBullet
{
    public static readonly Color RoundColor = new(1f, 0.93f, 0.62f);
    public static readonly Color GlowColor = new(1f, 0.74f, 0.25f);
    public static readonly Color TrailColor = new(1f, 0.55f, 0.12f);
    public const float TrailLength = 1.6f;

    /// <summary>
    /// The clip is looked up when the template builds a bullet, not when the template is made, and
    /// a missing clip is passed on as null.
    /// </summary>
    public static Template Template(World world) => new("FinisherBullet", w => Build(w, AudioClipLibrary.Of(world).Get("shot")));

    private static SceneObject Build(World world, AudioClip? boom)
    {
        var root = world.CreateObject("FinisherBullet");
        root.Layer = Layers.IgnoreRaycast;
        root.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.12f;
            c.IsTrigger = true;
        });
        root.AddComponent<Rigidbody>(b =>
        {
            // Kinematic and without gravity, so forces don't bend its flight; other code has to
            // move it.
            b.IsKinematic = true;
            b.UseGravity = false;
        });

        var round = Part(world, root, "Round", Shape.Sphere, Vector3.Zero, new Vector3(0.09f, 0.09f, 0.16f), RoundColor);
        // A child of the round, so it hides with the round and leaves the root's child order
        // alone.
        Part(world, round, "Glow", Shape.Sphere, new Vector3(0f, 0f, -0.06f), new Vector3(0.16f, 0.16f, 0.22f), GlowColor);

        var sound = world.CreateObject("Boom", root.Transform);
        sound.AddComponent<AudioSource>(a =>
        {
            a.Clip = boom;
            a.Pitch = 0.45f;
            a.PlayOnEnable = true;
        });

        // Centred at -0.88, so 1.6 of length runs from -1.68 to -0.08, ending at the tail of the
        // 0.16 long round.
        Part(world, root, "Trail", Shape.Box, new Vector3(0f, 0f, -TrailLength * 0.5f - 0.08f), new Vector3(0.035f, 0.035f, TrailLength), TrailColor);
        root.AddComponent<DestroyOnCollision>(d => d.bulletMesh = round);
        return root;
    }

    private static SceneObject Part(World world, SceneObject parent, string name, Shape shape, Vector3 at, Vector3 size, Color color)
    {
        var part = world.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = at;
        part.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
        });
        return part;
    }
}
