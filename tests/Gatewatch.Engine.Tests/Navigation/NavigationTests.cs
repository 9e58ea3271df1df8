/*
 * Checks path finding and the agents that follow paths, in small worlds made of a floor and boxes.
 * NavigationSystem builds its grid from the colliders on demand, or through Build, and keeps it
 * until it is invalidated or a scene is loaded. FindPath, IsWalkable and SamplePosition answer
 * from that grid, and NavAgent walks its paths as the host runs. Most tests share a yard with one
 * wall across the straight way, so an expected distance comes from the wall's size plus the agent
 * radius of 0.35.
 */
using System.Numerics;
using Gatewatch.Engine.Navigation;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Tests.Physics;

namespace Gatewatch.Engine.Tests.Navigation;

public class NavigationTests
{
    // A wall across the straight line from (0, 0, -5) to (0, 0, 5), from x = -4 to x = 4.
    private static readonly Bounds WallBounds = new(new Vector3(-4f, 0f, -0.25f), new Vector3(4f, 2f, 0.25f));

    /// <summary>
    /// Hands out the wall so that a test can destroy it; the others discard it.
    /// </summary>
    private static PhysicsFixture WalledYard(out BoxCollider wall)
    {
        var f = new PhysicsFixture();
        f.Floor(extent: 10f);
        wall = f.Box("wall", WallBounds.Center, WallBounds.Size);
        return f;
    }

    [Fact]
    public void PathGoesAroundTheWallKeepingTheAgentsRadiusClear()
    {
        var f = WalledYard(out _);
        var navigation = NavigationSystem.Of(f.World);
        var path = new List<Vector3>();

        Assert.True(navigation.FindPath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), path));

        // Build was not called here, so the grid came about on demand.
        Assert.True(navigation.IsBuilt);
        Assert.Equal(new Vector3(0f, 0f, -5f), path[0]);
        Assert.Equal(new Vector3(0f, 0f, 5f), path[^1]);
        // The start, one or two corners at an end of the wall, and the goal; more points would
        // mean that grid steps were left in the path.
        Assert.InRange(path.Count, 3, 4);
        for (var i = 1; i < path.Count; i++)
        {
            // A tight path may run exactly at the agent's radius from the wall, so 0.01 is taken
            // off for rounding.
            Assert.False(SegmentTouches(path[i - 1], path[i], WallBounds, navigation.AgentRadius - 0.01f), $"{path[i - 1]} -> {path[i]}");
            Assert.Equal(0f, path[i].Y);
        }
        // Pulled tight: barely longer than the way round the wall's end.
        var length = 0f;
        for (var i = 1; i < path.Count; i++) length += Vector3.Distance(path[i - 1], path[i]);
        // Two straight legs by way of a point beside the wall's end: 4.35 is its half length of 4
        // plus the radius of 0.35. This gives about 13.25 and ignores the wall's thickness, so a
        // real path cannot be shorter.
        var around = 2f * MathF.Sqrt(4.35f * 4.35f + 5f * 5f);
        Assert.InRange(length, around, around + 1f);
    }

    [Fact]
    public void AgentWalksAroundTheWallAndArrivesWithinItsStoppingDistance()
    {
        var f = WalledYard(out _);
        var agentObject = f.World.CreateObject("guard");
        agentObject.Transform.Position = new Vector3(1f, 0f, -5f);
        var agent = agentObject.AddComponent<NavAgent>(a => a.StoppingDistance = 0.5f);
        f.Host.Step();
        var target = new Vector3(-1f, 0f, 5f);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.RemainingDistance > 10f);

        var inside = 0;
        var arrived = f.Host.RunUntil(() =>
        {
            // The margin of 0.3 is a little below the agent's radius, which leaves 0.05 of slack.
            // The point is raised by 0.5 so that it lies well within the wall's height and not on
            // its lower edge.
            if (WallBounds.Expand(0.3f).Contains(agent.Transform.Position + new Vector3(0f, 0.5f, 0f))) inside++;
            // Waits for the agent to stand still as well, so the distance measured below is its
            // final one.
            return agent.RemainingDistance <= agent.StoppingDistance && agent.Velocity == Vector3.Zero;
        }, 20);

        Assert.True(arrived);
        Assert.Equal(0, inside);
        // Arriving does not clear the path; only the distance and the velocity show that the walk
        // is over.
        Assert.True(agent.HasPath);
        // The agent has to stop 0.5 short of the target, neither earlier nor on top of it.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), 0.45f, 0.55f);
        // It faces the way it walked.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(target - agent.Transform.Position)) > 0.9f);
    }

    [Fact]
    public void AgentWithACharacterControllerWalksThroughIt()
    {
        var f = WalledYard(out _);
        var guard = f.Character("guard", new Vector3(0f, 0f, -5f));
        // The agent shares its object with the character controller, so the walk must leave the
        // character grounded as well as bring it to the goal.
        var agent = guard.SceneObject.AddComponent<NavAgent>();
        f.Host.Step();
        agent.SetDestination(new Vector3(0f, 0f, 5f));

        Assert.True(f.Host.RunUntil(() => agent.RemainingDistance <= 0.01f, 20));

        Assert.Equal(5f, guard.Transform.Position.Z, 0.05f);
        Assert.True(guard.IsGrounded);
    }

    [Fact]
    public void StoppedAgentsKeepTheirPathAndResumeIt()
    {
        var f = WalledYard(out _);
        var agent = f.World.CreateObject("guard").AddComponent<NavAgent>();
        // At x = 6 the way is clear of the wall, which ends at 4, so the agent walks a straight
        // line.
        agent.Warp(new Vector3(6f, 0f, -5f));
        agent.SetDestination(new Vector3(6f, 0f, 5f));
        f.Host.RunFor(0.5);
        agent.Stop();
        // Exact equality below means that a stopped agent does not even drift.
        var held = agent.Transform.Position;
        f.Host.RunFor(1);

        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        agent.Resume();
        Assert.True(f.Host.RunUntil(() => agent.RemainingDistance < 0.01f, 10));
        agent.ResetPath();
        Assert.False(agent.HasPath);
        // Without a path the remaining distance is 0, the same as on arrival, so HasPath is needed
        // to tell the two apart.
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void ClosedRoomGivesAPathToItsNearestReachablePoint()
    {
        var f = new PhysicsFixture();
        f.Floor(extent: 10f);
        // A box room around (5, 0, 5), walls 0.4 thick.
        f.Box("north", new Vector3(5f, 1f, 7f), new Vector3(4.4f, 2f, 0.4f));
        f.Box("south", new Vector3(5f, 1f, 3f), new Vector3(4.4f, 2f, 0.4f));
        f.Box("east", new Vector3(7f, 1f, 5f), new Vector3(0.4f, 2f, 4.4f));
        f.Box("west", new Vector3(3f, 1f, 5f), new Vector3(0.4f, 2f, 4.4f));
        var navigation = NavigationSystem.Of(f.World);
        var path = new List<Vector3>();

        // Returns true although the goal cannot be reached: the path then leads to the nearest
        // point that can.
        Assert.True(navigation.FindPath(new Vector3(-5f, 0f, 5f), new Vector3(5f, 0f, 5f), path));

        // The room's walls are 2.2 from its centre and agents keep 0.35 off them, so nothing nearer than 2.55 is reachable.
        var end = path[^1];
        Assert.InRange(Vector3.Distance(end, new Vector3(5f, 0f, 5f)), 2.55f, 3f);
        // The inside of the room is walkable in itself and is only cut off, so IsWalkable says
        // nothing about whether a point can be reached.
        Assert.True(navigation.IsWalkable(new Vector3(5f, 0f, 5f)));
        Assert.False(navigation.IsWalkable(new Vector3(3f, 0f, 5f)));
    }

    [Fact]
    public void InvalidatingAfterTheWallGoesLetsPathsCrossWhereItStood()
    {
        var f = WalledYard(out var wall);
        var navigation = NavigationSystem.Of(f.World);
        var path = new List<Vector3>();
        // This query builds the grid while the wall still stands.
        Assert.False(navigation.IsWalkable(Vector3.Zero));

        f.World.Destroy(wall.SceneObject);
        f.Host.Step();
        // The grid is a snapshot: the wall is gone, yet its cells stay blocked until Invalidate is
        // called.
        Assert.False(navigation.IsWalkable(Vector3.Zero));
        navigation.Invalidate();

        Assert.True(navigation.IsWalkable(Vector3.Zero));
        Assert.True(navigation.FindPath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), path));
        // With nothing in the way, only the two end points are left.
        Assert.Equal([new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f)], path);
    }

    /// <summary>
    /// The first two rows start inside the wall, whose blocked strip reaches to z = 0.25 + 0.35 =
    /// 0.6: a range of 1 gets out of it and 0.2 does not. The third is open ground and gives back
    /// nearly the same point. The last lies off the floor, too far from it for a range of 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, true, 0f, 0.5f)]
    [InlineData(0f, 0f, 0.2f, false, 0f, 0f)]
    [InlineData(2f, 3f, 0.1f, true, 2f, 3f)]
    [InlineData(30f, 0f, 5f, false, 0f, 0f)]
    public void SamplePositionFindsTheNearestWalkablePoint(float x, float z, float maxDistance, bool found, float ex, float ez)
    {
        var f = WalledYard(out _);
        var navigation = NavigationSystem.Of(f.World);

        Assert.Equal(found, navigation.SamplePosition(new Vector3(x, 1f, z), out var nearest, maxDistance));

        if (!found) return;
        Assert.Equal(ex, nearest.X, 0.3f);
        // Both sides of the wall are equally near, so the sign of Z is left open; the tolerance of
        // 0.3 allows for the size of the grid cells.
        Assert.Equal(MathF.Abs(ez), MathF.Abs(nearest.Z), 0.3f);
        Assert.Equal(0f, nearest.Y);
        Assert.True(navigation.IsWalkable(nearest));
    }

    [Fact]
    public void ExplicitBuildUsesTheGivenAreaFloorAndRadius()
    {
        var f = new PhysicsFixture();
        f.Floor(top: 2f, extent: 10f);
        // The pillar reaches to x = 0.5, and the radius of 1 blocks up to 1.5, so 1.3 is blocked
        // and 1.7 is free.
        f.Box("pillar", new Vector3(0f, 3f, 0f), new Vector3(1f, 2f, 1f));
        // The top of the kerb is only 0.2 above the floor at 2, low enough not to block.
        f.Box("low kerb", new Vector3(3f, 2.1f, 0f), new Vector3(1f, 0.2f, 1f));
        // The underside of the beam is at 4.3, which leaves 2.3 above the floor to walk under.
        f.Box("high beam", new Vector3(-3f, 4.5f, 0f), new Vector3(1f, 0.4f, 1f));
        var navigation = NavigationSystem.Of(f.World);

        navigation.Build(new Bounds(new Vector3(-5f, 0f, -5f), new Vector3(5f, 5f, 5f)), cellSize: 0.25f, agentRadius: 1f, floorY: 2f);

        Assert.False(navigation.IsWalkable(new Vector3(1.3f, 2f, 0f)));
        Assert.True(navigation.IsWalkable(new Vector3(1.7f, 2f, 0f)));
        Assert.True(navigation.IsWalkable(new Vector3(3f, 2f, 0f)));
        Assert.True(navigation.IsWalkable(new Vector3(-3f, 2f, 0f)));
        // Points outside the area given to Build are not walkable.
        Assert.False(navigation.IsWalkable(new Vector3(6f, 2f, 0f)));
    }

    [Fact]
    public void CharactersAndTheirHitboxesAreNotObstacles()
    {
        var f = WalledYard(out _);
        var guard = f.Character("guard", new Vector3(5f, 0f, 5f));
        // The hitbox is a child object with a collider of its own, so it has to be passed over
        // because of the character above it. The walker below is passed over although it has a box
        // collider and no character controller.
        var hitbox = f.World.CreateObject("head", guard.Transform);
        hitbox.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        hitbox.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
        var walker = f.World.CreateObject("walker");
        walker.Transform.Position = new Vector3(-5f, 0f, 5f);
        walker.AddComponent<NavAgent>();
        walker.AddComponent<BoxCollider>(b => b.Center = new Vector3(0f, 1f, 0f));

        var navigation = NavigationSystem.Of(f.World);

        Assert.True(navigation.IsWalkable(new Vector3(5f, 0f, 5f)));
        Assert.True(navigation.IsWalkable(new Vector3(-5f, 0f, 5f)));
        // The wall still blocks, so colliders as such have not been ignored.
        Assert.False(navigation.IsWalkable(Vector3.Zero));
    }

    [Fact]
    public void AgentSentAfterAMovingTargetEveryFrameCatchesUp()
    {
        var f = WalledYard(out _);
        var chaser = f.World.CreateObject("chaser").AddComponent<NavAgent>(a => a.StoppingDistance = 1f);
        chaser.Warp(new Vector3(0f, 0f, -6f));
        var target = f.World.CreateObject("target");
        target.Transform.Position = new Vector3(-6f, 0f, 6f);
        // The destination is set anew on every frame, which must not keep the agent from making
        // headway.
        var follow = chaser.SceneObject.AddComponent<Follow>(c => c.Target = target.Transform);

        f.Host.RunFor(3);
        // Z above 0.25 is beyond the far face of the wall.
        Assert.True(chaser.Transform.Position.Z > 0.25f, $"still behind the wall at {chaser.Transform.Position}");
        // From here on the target moves too, by about 6 units over the next six seconds.
        var drift = target.AddComponent<Drift>();
        f.Host.RunFor(6);

        Assert.True(follow.Enabled && drift.Enabled);
        // The stopping distance is 1; the range allows for the target moving on between updates.
        Assert.InRange(Vector3.Distance(chaser.Transform.Position, target.Transform.Position), 0.9f, 1.3f);
    }

    [Fact]
    public void SceneLoadDropsTheGrid()
    {
        var f = WalledYard(out _);
        f.World.Scenes.Register("empty", _ => { });
        var navigation = NavigationSystem.Of(f.World);
        // Builds the grid with the wall in it, so there is something for the load to drop.
        Assert.False(navigation.IsWalkable(Vector3.Zero));

        f.World.Scenes.Load("empty");
        f.Host.Step();

        Assert.False(navigation.IsBuilt);
        // The load removed the wall, so the grid built for this query has nothing at the origin to
        // block it.
        Assert.True(navigation.IsWalkable(Vector3.Zero));
    }

    /// <summary>Sends its agent to the target's position every frame, as a chasing enemy does.</summary>
    private sealed class Follow : Component
    {
        public Transform? Target { get; set; }

        /// <summary>
        /// Needs a NavAgent on the same object, and Target set before the first frame.
        /// </summary>
        protected internal override void OnFrame() => GetComponent<NavAgent>()!.SetDestination(Target!.Position);
    }

    /// <summary>Moves its object slowly along +X.</summary>
    private sealed class Drift : Component
    {
        /// <summary>
        /// Scaled by the frame's time, so the speed is 1 unit per second at any frame rate.
        /// </summary>
        protected internal override void OnFrame() => Transform.Position += new Vector3(1f, 0f, 0f) * Time.DeltaTime;
    }

    /// <summary>Whether the segment comes within margin of the box, checked on the floor plane.</summary>
    private static bool SegmentTouches(Vector3 a, Vector3 b, Bounds box, float margin)
    {
        var grown = box.Expand(margin);
        // Tests 201 evenly spaced points, both ends included. On a segment 10 long they are 0.05
        // apart, so a shorter cut across a corner could slip between two of them.
        for (var i = 0; i <= 200; i++)
        {
            var p = Vector3.Lerp(a, b, i / 200f);
            if (p.X >= grown.Min.X && p.X <= grown.Max.X && p.Z >= grown.Min.Z && p.Z <= grown.Max.Z) return true;
        }
        return false;
    }
}
