using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Framework;
using Gatewatch.Game.Narrative;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The tutorial's walk-to spot: a lit ring on the ground behind the cover nearest the player's start,
/// with a beam to find it by, over a trigger volume that releases the cover step when the player
/// stands in it. Hidden until its step shows it.
/// </summary>
public static class CoverMarker
{
    public const float Radius = 1.1f;

    // Far enough behind the wall that the player standing in cover is inside the volume.
    private const float BehindCover = 1.1f;

    private static readonly Color Lit = new(0.95f, 0.66f, 0.12f, 0.55f);

    /// <returns>The marker, or null when the place has no cover.</returns>
    public static SceneObject? Build(World world, Vector3 start)
    {
        var cover = NearestCover(world, start);
        if (cover == null) return null;
        var marker = world.CreateObject("CoverMarker");
        marker.Transform.Position = cover.Transform.Position - cover.Transform.Forward * BehindCover;
        marker.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Cylinder;
            r.Size = new Vector3(2f * Radius, 0.04f, 2f * Radius);
            r.Offset = new Vector3(0f, 0.03f, 0f);
            r.Color = Lit;
        });
        var beam = world.CreateObject("Beam", marker.Transform);
        beam.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Cylinder;
            r.Size = new Vector3(0.12f, 3f, 0.12f);
            r.Offset = new Vector3(0f, 1.5f, 0f);
            r.Color = Lit.WithAlpha(0.35f);
        });
        var volume = world.CreateObject("Trigger", marker.Transform);
        volume.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2f * Radius, 2f, 2f * Radius);
            c.Center = new Vector3(0f, 1f, 0f);
            c.IsTrigger = true;
        });
        volume.AddComponent<TUTTrigger>();
        marker.SetActive(false);
        return marker;
    }

    private static SceneObject? NearestCover(World world, Vector3 start)
    {
        SceneObject? nearest = null;
        var best = float.MaxValue;
        foreach (var cover in world.FindAllWithTag(Tags.Cover))
        {
            var distance = Vector3.DistanceSquared(cover.Transform.Position, start);
            if (distance >= best) continue;
            best = distance;
            nearest = cover;
        }
        return nearest;
    }
}
