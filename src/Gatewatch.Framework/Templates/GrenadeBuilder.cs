/*
 * Assembles a grenade object ready to be thrown, whose fuse runs from enabling whether or not
 * Launch is called.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Framework;

/// <summary>The framework's hand grenade: a small dark sphere that the motor throws.</summary>
public static class GrenadeBuilder
{
    public static readonly Template Template = new("Grenade", Build);

    public static SceneObject Build(World world)
    {
        var obj = world.CreateObject("Grenade");
        obj.Layer = Layers.IgnoreRaycast;
        obj.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Sphere;
            r.Size = new Vector3(0.14f);
            r.Color = new Color(0.2f, 0.26f, 0.16f);
        });
        // Grenade.Explode looks for this source on its own object to play the blast, and skips the
        // sound if there is none.
        obj.AddComponent<AudioSource>(a => a.SpatialBlend = 1f);
        obj.AddComponent<Grenade>();
        return obj;
    }
}
