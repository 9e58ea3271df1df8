/*
 * Builds a separate headless world for each figure and times it through Measure.Repeat, which
 * returns the median milliseconds and the average bytes of one call of the action. For the step
 * figures that action is a single host step, in which Wanderer moves the characters; for the ray
 * figures it is a loop of 1,000 rays, so the results are already per 1,000. Each world draws its
 * layout from a fixed seed, which keeps the figures comparable between runs.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Bench;

/// <summary>
/// A physics step with 50 static boxes and 30 characters moving every step, and 1,000 ray casts against
/// 200 static boxes.
/// </summary>
internal static class PhysicsBenchmark
{
    private const float Step = 0.02f;

    public static void Run()
    {
        var (stepMs, stepBytes) = StepWithMovingCharacters(withContacts: false);
        Console.WriteLine($"physics step, 50 static boxes + 30 moving capsules: {stepMs:F3} ms per step, {stepBytes} bytes per step");
        (stepMs, stepBytes) = StepWithMovingCharacters(withContacts: true);
        Console.WriteLine($"  the same with 8 trigger zones and 10 falling crates: {stepMs:F3} ms per step, {stepBytes} bytes per step");
        var (rayMs, rayBytes) = RayCasts();
        Console.WriteLine($"ray casts against 200 static boxes: {rayMs:F3} ms per 1,000 rays, {rayBytes} bytes per 1,000 rays");
        // Ten times the boxes with the same walker and rays, so the cost that follows the size of
        // the level shows in the difference between the two lines.
        foreach (var boxes in new[] { 200, 2000 })
        {
            var (moveMs, moveBytes) = RaysAfterAMove(boxes);
            Console.WriteLine($"ray casts, each after a character moved, {boxes} static boxes: {moveMs:F3} ms per 1,000 rays, {moveBytes} bytes per 1,000 rays");
        }
    }

    private static (double, long) StepWithMovingCharacters(bool withContacts)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var random = new Random(7);
        Box(world, new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        // Starts at 1 because the floor above is the first of the 50 boxes.
        for (var i = 1; i < 50; i++)
            Box(world, new Vector3(random.Next(-25, 25), 1f, random.Next(-25, 25)), new Vector3(1f + random.NextSingle() * 2f, 2f, 1f + random.NextSingle() * 2f));
        for (var i = 0; i < 30; i++)
        {
            var obj = world.CreateObject("character " + i);
            // Three rows at z = -28, -26 and -24, with x running from -20 to 20.6.
            obj.Transform.Position = new Vector3(-20f + i * 1.4f, 0.1f, -28f + (i % 3) * 2f);
            obj.AddComponent<CharacterController>();
            var angle = random.NextSingle() * MathF.Tau;
            obj.AddComponent<Wanderer>(w => w.Heading = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)));
        }
        // Has to come after the boxes and characters: it draws from the same random sequence, so
        // with it last both variants have identical walls and headings and differ only in the
        // zones and crates.
        if (withContacts) AddContacts(world, random);
        return Measure.Repeat(300, 200, () => host.Step(Step));
    }

    private static (double, long) RayCasts()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var random = new Random(11);
        for (var i = 0; i < 200; i++)
            Box(world, new Vector3(random.Next(-50, 50), random.Next(0, 4), random.Next(-50, 50)), new Vector3(1f + random.NextSingle() * 3f));
        host.Step(Step);
        var physics = PhysicsWorld.Of(world);
        var origins = new Vector3[1000];
        var directions = new Vector3[1000];
        // The rays are drawn up front so that the timed loop holds nothing but the casts.
        for (var i = 0; i < origins.Length; i++)
        {
            origins[i] = new Vector3(random.Next(-50, 50), 1.5f, random.Next(-50, 50));
            var angle = random.NextSingle() * MathF.Tau;
            // Drops 5 cm for each metre forward, so a ray starting at 1.5 m is down at height 0
            // after 30 m and at -1.5 m by its 60 m limit.
            directions[i] = new Vector3(MathF.Sin(angle), -0.05f, MathF.Cos(angle));
        }
        return Measure.Repeat(20, 20, () =>
        {
            for (var i = 0; i < origins.Length; i++) physics.Raycast(origins[i], directions[i], out _, 60f);
        });
    }

    /// <summary>A ray after each move, as fighters aim while they walk: the sync before a query must not grow with the static level.</summary>
    private static (double, long) RaysAfterAMove(int staticBoxes)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var random = new Random(13);
        for (var i = 0; i < staticBoxes; i++)
            Box(world, new Vector3(random.Next(-100, 100), random.Next(0, 4), random.Next(-100, 100)), new Vector3(1f + random.NextSingle() * 3f));
        var walker = world.CreateObject("walker").AddComponent<CharacterController>();
        host.Step(Step);
        var physics = PhysicsWorld.Of(world);
        var x = 0f;
        return Measure.Repeat(20, 20, () =>
        {
            for (var i = 0; i < 1000; i++)
            {
                // The captured x carries on from call to call. At 1 cm a ray, one call moves the
                // walker 10 m, and crossing from -50 to 50 takes about ten calls before it jumps
                // back.
                x = x > 50f ? -50f : x + 0.01f;
                walker.Transform.Position = new Vector3(x, 0.1f, 0f);
                // Cast along z from -60 to 60 at the walker's own x, so each query follows
                // directly on a changed transform and has to take the new position into account.
                physics.Raycast(new Vector3(x, 1.5f, -60f), Vector3.UnitZ, out _, 120f);
            }
        });
    }

    private static void AddContacts(World world, Random random)
    {
        for (var i = 0; i < 8; i++)
        {
            var zone = world.CreateObject("zone " + i);
            // Eight zones, 6 m apart from x = -21 to 21 and each 4 m wide, reaching from z = -29
            // to -25, across the first two rows in which the characters start.
            zone.Transform.Position = new Vector3(-21f + i * 6f, 1f, -27f);
            zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f, 2f, 4f); b.IsTrigger = true; });
            zone.AddComponent<ContactCounter>();
        }
        for (var i = 0; i < 10; i++)
        {
            var crate = world.CreateObject("crate " + i);
            // Each crate starts a metre above the one before, from 3 m to 12 m, so they do not all
            // land in the same step.
            crate.Transform.Position = new Vector3(random.Next(-25, 25), 3f + i, random.Next(-25, 25));
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
            crate.AddComponent<ContactCounter>();
        }
    }

    /// <summary>
    /// Adds a collider and no Rigidbody, which is what the printed lines count as a static box; the
    /// crates get a Rigidbody and fall.
    /// </summary>
    private static void Box(World world, Vector3 position, Vector3 size)
    {
        var obj = world.CreateObject("box");
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>Receives contacts, so their delivery is part of the figure.</summary>
    private sealed class ContactCounter : Component
    {
        public int Count { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Count++;
        protected override void OnTriggerStay(Collider other) => Count++;
        protected override void OnTriggerExit(Collider other) => Count++;
        protected override void OnCollisionEnter(Collision collision) => Count++;
        protected override void OnCollisionExit(Collision collision) => Count++;
    }

    /// <summary>Walks a character in a straight line with gravity, turning back at the edge of the yard.</summary>
    private sealed class Wanderer : Component
    {
        public Vector3 Heading { get; set; }

        protected override void OnPhysicsStep()
        {
            var controller = GetComponent<CharacterController>()!;
            if (MathF.Abs(Transform.Position.X) > 27f || MathF.Abs(Transform.Position.Z) > 27f) Heading = -Heading;
            // The pull down is a constant 3 m/s and not an acceleration. With a heading of length
            // 1 and a delta of 0.02 s, a step asks for 6 cm forward and 6 cm down.
            controller.Move((Heading * 3f + new Vector3(0f, -3f, 0f)) * Time.DeltaTime);
        }
    }
}
