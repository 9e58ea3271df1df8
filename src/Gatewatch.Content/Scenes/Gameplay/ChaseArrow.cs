/*
 * Builds an arrow from three boxes under the car's transform, so the car carries it along, and
 * hands the arrow's root to a PlayerController added to that same car, which the caller gets back.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>The chase missions' arrow: it floats over the player's car and points at the robbers' car being chased.</summary>
public static class ChaseArrow
{
    public static readonly Color Colour = new(1f, 0.72f, 0.15f);

    public static PlayerController Build(World world, SceneObject car)
    {
        var arrow = world.CreateObject("ChaseArrow", car.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        Part(world, arrow, "Shaft", new Vector3(0.18f, 0.12f, 1.1f), new Vector3(0f, 0f, -0.2f));
        // Each head bar is 0.6 long and turned 35 degrees, so half of it reaches 0.3 * sin 35,
        // about 0.17, sideways. That equals its offset, so the two bars meet on the centre line.
        Part(world, arrow, "HeadLeft", new Vector3(0.14f, 0.12f, 0.6f), new Vector3(-0.17f, 0f, 0.3f), 35f);
        Part(world, arrow, "HeadRight", new Vector3(0.14f, 0.12f, 0.6f), new Vector3(0.17f, 0f, 0.3f), -35f);
        return car.AddComponent<PlayerController>(p => p.arrow = arrow);
    }

    private static void Part(World world, SceneObject arrow, string name, Vector3 size, Vector3 at, float yaw = 0f)
    {
        var part = world.CreateObject(name, arrow.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        part.AddComponent<ShapeRenderer>(s =>
        {
            s.Shape = Shape.Box;
            s.Size = size;
            s.Color = Colour;
        });
    }
}
