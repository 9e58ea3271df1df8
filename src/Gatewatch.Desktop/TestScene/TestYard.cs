/*
 * Registers a scene builder with the world and, when that builder runs, fills the world from fixed
 * values. Build makes the camera and light, then the ground, walls and crates, then the figures,
 * and last the user interface. Shapes go through StaticShape, and figures through Actor, which
 * puts a YardActor on a figure from TestCharacter.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Desktop.TestScene;

/// <summary>
/// The host's own scene "test": a yard of crates and barriers, figures showing each pose, a moving
/// crate and a panel with a button, gauges and a list. It checks drawing, controls and sound before
/// the game's scenes exist.
/// </summary>
public static class TestYard
{
    public const string SceneName = "test";
    public const int CrateCount = 40;

    private static readonly Color Asphalt = new(0.33f, 0.34f, 0.36f);
    /// <summary>
    /// The order matters: index 0 also colours the walls and index 1 the floating crate, while
    /// PlaceCrates cycles through the array.
    /// </summary>
    private static readonly Color[] CrateColors = [new(0.58f, 0.58f, 0.56f), new(0.62f, 0.44f, 0.24f), new(0.24f, 0.43f, 0.31f)];
    private static readonly Color Police = new(0.16f, 0.27f, 0.62f);
    private static readonly Color Robber = new(0.58f, 0.16f, 0.16f);

    public static void Register(World world, bool inBuild = true) => world.Scenes.Register(SceneName, Build, inBuild);

    private static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>(c => c.FieldOfView = 55f);
        // YardOrbit looks up CameraController on its own object to hand the view over, so the two
        // must share the camera object.
        camera.AddComponent<YardOrbit>();
        camera.AddComponent<Game.Combat.CameraController>();
        camera.AddComponent<Engine.Audio.AudioListener>();

        var sun = world.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>();

        StaticShape(world, "Floor", Shape.Plane, new Vector3(0, 0, 0), 0, new Vector3(80, 1, 80), Asphalt);
        StaticShape(world, "WallNorth", Shape.Box, new Vector3(0, 1.5f, 26), 0, new Vector3(52, 3, 0.6f), CrateColors[0]);
        StaticShape(world, "WallWest", Shape.Box, new Vector3(-26, 1.5f, 0), 0, new Vector3(0.6f, 3, 52), CrateColors[0]);
        PlaceCrates(world);

        // Not static, because Bobbing rewrites its position and rotation each frame. Its centre
        // swings between 0.6 and 1.2, so the 0.8 cube clears the floor by 0.2 at its lowest.
        var floating = StaticShape(world, "FloatingCrate", Shape.Box, new Vector3(3, 0.5f, 3), 0, new Vector3(0.8f), CrateColors[1], isStatic: false);
        floating.AddComponent<Bobbing>();

        Actor(world, "Patroller", new Vector3(4, 0, -2), 0, Police, YardRole.Patrol);
        // Target only places the bullet impacts and does not turn the figure, so the yaw and
        // Target have to be changed together.
        Actor(world, "Shooter", new Vector3(-2.5f, 0, -1), 20, Police, YardRole.Shooter).Target = new Vector3(-0.4f, 1.2f, 5.6f);
        Actor(world, "Crouched", new Vector3(-4.5f, 0, 0.5f), 35, Police, YardRole.Crouched);
        Actor(world, "Robber", new Vector3(1.5f, 0, 6.5f), 180, Robber, YardRole.Shooter).Target = new Vector3(-2.2f, 1.2f, 0.2f);
        Actor(world, "Fallen", new Vector3(3.5f, 0, 7.5f), 200, Robber, YardRole.Dying);

        YardUi.Build(world);
    }

    private static void PlaceCrates(World world)
    {
        // A fixed layout, whatever the run's seed, so pictures of the yard compare.
        var random = new RandomSource(7);
        for (var i = 0; i < CrateCount; i++)
        {
            Vector3 centre;
            // Draws again until the centre is at least 9 units from the origin. The corners of the
            // widest crate lie 1.84 from its centre, so none comes nearer than about 7.1, which
            // leaves the patrol circle, at most 6 out, free.
            do
            {
                centre = new Vector3(random.Range(-22f, 22f), 0, random.Range(-22f, 22f));
            }
            while (new Vector2(centre.X, centre.Z).Length() < 9f);

            // The draws share one sequence, so adding, removing or reordering a call changes the
            // crates that follow.
            var size = new Vector3(random.Range(0.9f, 2.6f), random.Range(0.8f, 2.4f), random.Range(0.9f, 2.6f));
            StaticShape(world, "Crate", Shape.Box, centre with { Y = size.Y / 2 }, random.Range(0f, 90f), size, CrateColors[i % CrateColors.Length]);
        }
    }

    private static YardActor Actor(World world, string name, Vector3 feet, float yaw, Color jacket, YardRole role)
    {
        var animator = TestCharacter.Build(world, name, feet, yaw, jacket);
        // Goes on the animator's own object, since YardActor finds the Animator with GetComponent
        // and does nothing without it.
        return animator.SceneObject.AddComponent<YardActor>(a => a.Role = role);
    }

    private static SceneObject StaticShape(World world, string name, Shape shape, Vector3 position, float yaw, Vector3 size, Color color, bool isStatic = true)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = MathUtil.YawRotation(yaw);
        obj.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
            r.IsStatic = isStatic;
        });
        return obj;
    }
}
