/*
 * Checks rays, sphere casts, line casts and sphere overlaps against colliders placed at known
 * spots. Expected distances follow from box faces: a unit box at z = 5 is met at 4.5 from the
 * origin. Many tests query once, change a transform or a component and query again without
 * stepping the host, which shows that queries pick up changes by themselves. Destroying objects
 * and loading scenes are followed by a step before the next query.
 */
using System.Numerics;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Engine.Tests.Physics;

public class QueryTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    [Theory]
    [InlineData(TriggerMode.Ignore, "near", 4.5f)]
    [InlineData(TriggerMode.Collide, "trigger", 1.5f)]
    public void RayHitsTheNearerBoxAndSkipsTriggersUnlessAsked(TriggerMode mode, string expected, float distance)
    {
        // The boxes are added farthest first, so taking the first one added would give the wrong
        // answer. Near faces lie at 8.5, 4.5 and 1.5.
        var f = new PhysicsFixture();
        f.Box("far", new Vector3(0f, 0f, 9f), Vector3.One);
        f.Box("near", new Vector3(0f, 0f, 5f), Vector3.One);
        f.Box("trigger", new Vector3(0f, 0f, 2f), Vector3.One, trigger: true);

        Assert.True(f.Physics.Raycast(Vector3.Zero, Forward, out var hit, triggers: mode));

        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), hit.Point);
        Assert.Equal(-Forward, hit.Normal);
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Theory]
    [InlineData(LayerMask.All, "near")]
    [InlineData(1 << 3, "far")]
    [InlineData((1 << 3) | (1 << 5), "near")]
    [InlineData(1 << 7, null)]
    public void LayerMaskChoosesWhichCollidersCount(int mask, string? expected)
    {
        // With only layer 3 in the mask the ray must go through the nearer box on layer 5 and
        // report the one behind it. Layer 7 holds nothing, so that case expects no hit.
        var f = new PhysicsFixture();
        f.Box("near", new Vector3(0f, 0f, 3f), Vector3.One, layer: 5);
        f.Box("far", new Vector3(0f, 0f, 6f), Vector3.One, layer: 3);

        var found = f.Physics.Raycast(Vector3.Zero, Forward, out var hit, layerMask: mask);

        Assert.Equal(expected != null, found);
        Assert.Equal(expected, found ? hit.Collider.Name : null);
    }

    [Fact]
    public void LayerMaskHelpersBuildAndReadMasks()
    {
        var mask = LayerMask.Of(0, 8, 31);
        Assert.True(LayerMask.Contains(mask, 8));
        Assert.True(LayerMask.Contains(mask, 31));
        Assert.False(LayerMask.Contains(mask, 1));
        // C# takes an int shift count modulo 32, so a plain 1 << 32 equals 1 and would wrongly
        // match layer 0; out of range layers must be refused.
        Assert.False(LayerMask.Contains(LayerMask.All, 32));
    }

    [Fact]
    public void RaycastAllReportsHitsNearestFirstUpToTheArrayAndTheDistance()
    {
        var f = new PhysicsFixture();
        // Added out of order, so the results have to be sorted. The box at 12 has its near face at
        // 11.5, beyond the distance limit of 10.
        foreach (var z in new[] { 8f, 2f, 6f, 4f, 12f })
            f.Box("box" + z, new Vector3(0f, 0f, z), Vector3.One);

        // Four boxes are in range but only three fit, and the ones kept must be the nearest, not
        // the first found.
        var results = new RaycastHit[3];
        Assert.Equal(3, f.Physics.RaycastAll(Vector3.Zero, Forward, results, maxDistance: 10f));
        Assert.Equal(["box2", "box4", "box6"], results.Select(r => r.Collider.Name));

        var all = new RaycastHit[10];
        // With room to spare the count is the number of hits; the entries after it are not results
        // and are left out by Take.
        Assert.Equal(4, f.Physics.RaycastAll(Vector3.Zero, Forward, all, maxDistance: 10f));
        Assert.Equal([1.5f, 3.5f, 5.5f, 7.5f], all.Take(4).Select(r => MathF.Round(r.Distance, 3)));
    }

    [Fact]
    public void RayStartingInsideAColliderPassesOutOfIt()
    {
        var f = new PhysicsFixture();
        // The shell reaches from -1 to 1 around the ray's origin. Its far side at z = 1 must not
        // count as a hit.
        f.Box("shell", Vector3.Zero, new Vector3(2f));
        f.Box("target", new Vector3(0f, 0f, 5f), Vector3.One);

        Assert.True(f.Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Assert.Equal("target", hit.Collider.Name);
    }

    [Fact]
    public void QueriesSeeTransformsMovedSinceTheLastStep()
    {
        var f = new PhysicsFixture();
        var box = f.Box("box", new Vector3(0f, 0f, 5f), Vector3.One);
        // This first query makes the physics take in the box where it stands, so the later ones
        // can only be right if they notice the change.
        Assert.True(f.Physics.Raycast(Vector3.Zero, Forward, out _));

        box.Transform.Position = new Vector3(3f, 0f, 5f);
        Assert.False(f.Physics.Raycast(Vector3.Zero, Forward, out _));

        // Scaled by 8 about x = 3, the box spans x from -1 to 7 and covers the ray again, with its
        // near face still at 4.5.
        box.Transform.LocalScale = new Vector3(8f, 1f, 1f);
        Assert.True(f.Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void ColliderCentreRotationAndParentScaleShapeTheHit()
    {
        var f = new PhysicsFixture();
        var parent = f.World.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(2f);
        var child = f.World.CreateObject("child", parent.Transform);
        child.Transform.LocalRotation = MathUtil.YawRotation(90f);
        child.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(1f, 1f, 3f);
            b.Center = new Vector3(0f, 0f, 2f);
        });

        // Rotated a quarter turn, the long local Z axis lies along world X, its centre at x = 2 * 2.
        Assert.True(f.Physics.Raycast(new Vector3(-10f, 0f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal(1f, hit.Point.X, 3);
        // The parent's scale doubles the size as well as the centre offset: the half length is 3 *
        // 2 / 2 = 3, so x runs from 4 - 3 to 4 + 3, and the other axes from -1 to 1.
        Assert.Equal(new Bounds(new Vector3(1f, -1f, -1f), new Vector3(7f, 1f, 1f)), RoundBounds(hit.Collider.WorldBounds));
    }

    // Only moved transforms are synced, so every way a collider can move must reach the query.
    [Theory]
    [InlineData("the collider's own object")]
    [InlineData("a parent without a body")]
    [InlineData("a grandparent, moved twice between queries")]
    [InlineData("a body's root")]
    [InlineData("a collider removed and added again")]
    public void RaysFollowAColliderHoweverItWasMoved(string how)
    {
        var f = new PhysicsFixture();
        var root = f.World.CreateObject("root");
        var middle = f.World.CreateObject("middle", root.Transform);
        // The body is added before the collider's object exists, and only in this case; in the
        // others the collider has no body above it.
        if (how == "a body's root") root.AddComponent<Rigidbody>(r => r.Kind = BodyKind.Kinematic);
        var box = f.World.CreateObject("box", middle.Transform).AddComponent<BoxCollider>();
        // A wide backstop behind both places the box can be in. A ray that misses the box hits
        // this one, so a miss is told by name.
        f.Box("still", new Vector3(0f, 0f, 20f), new Vector3(20f, 1f, 1f));
        // Takes in the box at the origin before it moves, so an entry left behind there would show
        // up below.
        Assert.True(f.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var hit));
        Assert.Equal("box", hit.Collider.Name);

        switch (how)
        {
            case "the collider's own object":
                box.Transform.Position = new Vector3(3f, 0f, 0f);
                break;
            case "a parent without a body":
                middle.Transform.Position = new Vector3(3f, 0f, 0f);
                break;
            case "a grandparent, moved twice between queries":
                root.Transform.Position = new Vector3(1f, 0f, 0f);
                // No query comes between the two moves, so only the second pose may be seen.
                root.Transform.Position = new Vector3(3f, 0f, 0f);
                break;
            case "a body's root":
                root.Transform.Position = new Vector3(3f, 0f, 0f);
                break;
            case "a collider removed and added again":
                box.Enabled = false;
                // Moved while it is disabled, so the new pose has to be read when it is enabled
                // again.
                box.Transform.Position = new Vector3(3f, 0f, 0f);
                // The box already stands at x = 3 here, but a disabled collider is not hit.
                Assert.True(f.Physics.Raycast(new Vector3(3f, 0f, -5f), Vector3.UnitZ, out hit));
                Assert.Equal("still", hit.Collider.Name);
                box.Enabled = true;
                break;
        }

        // The old place must be empty and the new one filled; checking just one would miss a
        // collider left in both or in neither.
        Assert.True(f.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out hit));
        Assert.Equal("still", hit.Collider.Name);
        Assert.True(f.Physics.Raycast(new Vector3(3f, 0f, -5f), Vector3.UnitZ, out hit));
        Assert.Equal("box", hit.Collider.Name);

        // Moved back after it was synced, it is found where it now is.
        box.Transform.Position = Vector3.Zero;
        // Where a parent was moved, it stays at x = 3 and the box goes back by its own offset, so
        // this also covers a child moving against its parent.
        Assert.True(f.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out hit));
        Assert.Equal("box", hit.Collider.Name);
    }

    // A sync refits only what changed: a turn without a move, or a move without a turn.
    [Fact]
    public void A_collider_turned_in_place_or_moved_without_turning_is_hit_where_it_now_lies()
    {
        var f = new PhysicsFixture();
        // The bar covers x from -3 to 3 but z only from -0.5 to 0.5, so a quarter turn swaps which
        // of the two rays meets it.
        var bar = f.Box("bar", Vector3.Zero, new Vector3(6f, 1f, 1f));
        Assert.True(f.Physics.Raycast(new Vector3(2.5f, 0f, -5f), Vector3.UnitZ, out _));

        bar.Transform.Rotation = MathUtil.YawRotation(90f);
        Assert.False(f.Physics.Raycast(new Vector3(2.5f, 0f, -5f), Vector3.UnitZ, out _));
        // Turned, it reaches z = 3, so a ray along x at z = 2.5 now crosses it.
        Assert.True(f.Physics.Raycast(new Vector3(-5f, 0f, 2.5f), Vector3.UnitX, out _));

        bar.Transform.Position = new Vector3(0f, 0f, 10f);
        Assert.False(f.Physics.Raycast(new Vector3(-5f, 0f, 2.5f), Vector3.UnitX, out _));
        // Moved to z = 10 while still turned, the bar covers z from 7 to 13. A hit at 12.5 needs
        // both the new position and the earlier rotation.
        Assert.True(f.Physics.Raycast(new Vector3(-5f, 0f, 12.5f), Vector3.UnitX, out _));
    }

    /// <summary>
    /// Each row holds the ray's origin and direction, then the expected point and normal. Height 3
    /// includes the caps, so their centres lie at y = 1 and -1. In the third row the ray at y = 1.3
    /// is 0.3 above the upper centre and meets the cap at x = -0.4, as 0.3² + 0.4² = 0.5²; dividing
    /// by the radius gives the normal (-0.8, 0.6, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, 0f, 1.5f, 0f, 0f, 1f, 0f)]
    [InlineData(-5f, 0.5f, 0f, 1f, 0f, 0f, -0.5f, 0.5f, 0f, -1f, 0f, 0f)]
    [InlineData(-5f, 1.3f, 0f, 1f, 0f, 0f, -0.4f, 1.3f, 0f, -0.8f, 0.6f, 0f)]
    [InlineData(0f, -5f, 0.3f, 0f, 1f, 0f, 0f, -1.4f, 0.3f, 0f, -0.8f, 0.6f)]
    public void RaysMeetCapsulesOnTheirSidesAndCaps(float ox, float oy, float oz, float dx, float dy, float dz,
        float px, float py, float pz, float nx, float ny, float nz)
    {
        var f = new PhysicsFixture();
        f.World.CreateObject("pole").AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 3f; });

        Assert.True(f.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var hit));

        AssertNear(new Vector3(px, py, pz), hit.Point);
        AssertNear(new Vector3(nx, ny, nz), hit.Normal);
    }

    [Fact]
    public void TurnedChildCollidersOfABodyAreHitWhereTheyAre()
    {
        var f = new PhysicsFixture();
        var body = f.World.CreateObject("body");
        body.Transform.Position = new Vector3(10f, 0f, 0f);
        body.Transform.Rotation = MathUtil.YawRotation(30f);
        body.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var arm = f.World.CreateObject("arm", body.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var capsule = arm.AddComponent<CapsuleCollider>(c => { c.Radius = 0.25f; c.Height = 4f; });

        // Turned onto its side, the arm lies along the body's local X, which the body's yaw turns by 30 degrees.
        var along = Vector3.Transform(Vector3.UnitX, body.Transform.Rotation);
        // The arm's centre is at (10, 2, 0), since yaw leaves the offset of 2 along y alone, and
        // half the height of 4 leads to the tip.
        var tip = new Vector3(10f, 2f, 0f) + along * 2f;
        Assert.True(f.Physics.Raycast(tip + along * 3f, -along, out var hit));
        Assert.Same(capsule, hit.Collider);
        AssertNear(tip, hit.Point);
        AssertNear(along, hit.Normal);

        var side = Vector3.Transform(Vector3.UnitZ, body.Transform.Rotation);
        // Aimed 1 along the arm, on its straight part, which ends at 2 - 0.25 = 1.75. Starting 3
        // from the axis, the ray travels 3 - 0.25 = 2.75.
        Assert.True(f.Physics.Raycast(new Vector3(10f, 2f, 0f) + along + side * 3f, -side, out hit));
        AssertNear(side, hit.Normal);
        Assert.Equal(2.75f, hit.Distance, 1e-3f);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void RemovedCollidersLeaveTheQueries(string how)
    {
        var f = new PhysicsFixture();
        var box = f.Box("box", new Vector3(0f, 0f, 5f), Vector3.One);
        f.Host.Step();
        Assert.True(f.Physics.Raycast(Vector3.Zero, Forward, out _));

        switch (how)
        {
            case "disable": box.Enabled = false; break;
            case "deactivate": box.SceneObject.SetActive(false); break;
            // The destroyed object gets a step before the query, while the other two ways must
            // work at once.
            case "destroy": f.World.Destroy(box.SceneObject); f.Host.Step(); break;
        }

        Assert.False(f.Physics.Raycast(Vector3.Zero, Forward, out _));
        // An overlap query must agree with the ray, and it reports no hits through its count
        // rather than through the array.
        Assert.Equal(0, f.Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 1f, new Collider[4]));
    }

    [Fact]
    public void LoadingASceneSwapsTheColliders()
    {
        var f = new PhysicsFixture();
        // The first scene's box is nearer than the second's, so if it outlived the swap the ray
        // would hit it first.
        f.World.Scenes.Register("first", w => Place(w, "old", 3f));
        f.World.Scenes.Register("second", w => Place(w, "new", 6f));
        f.World.Scenes.Load("first");
        f.Host.Step();
        Assert.True(f.Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Assert.Equal("old", hit.Collider.Name);

        f.World.Scenes.Load("second");
        f.Host.Step();

        Assert.True(f.Physics.Raycast(Vector3.Zero, Forward, out hit));
        Assert.Equal("new", hit.Collider.Name);
        // Counting the hits also rules out an old box hidden behind the new one or a box that was
        // registered twice.
        Assert.Equal(1, f.Physics.RaycastAll(Vector3.Zero, Forward, new RaycastHit[4]));

        static void Place(World world, string name, float z)
        {
            var obj = world.CreateObject(name);
            obj.Transform.Position = new Vector3(0f, 0f, z);
            obj.AddComponent<BoxCollider>();
        }
    }

    [Fact]
    public void OverlapSphereTestsTheShapesNotTheirBounds()
    {
        var f = new PhysicsFixture();
        var diamond = f.Box("diamond", new Vector3(1.1f, 0f, 1.1f), Vector3.One);
        diamond.Transform.Rotation = MathUtil.YawRotation(45f);
        f.Box("touching", new Vector3(0f, 0f, -1.2f), Vector3.One);
        f.Box("trigger", new Vector3(0f, 1.2f, 0f), Vector3.One, trigger: true);

        // The turned box's bounds come within 0.56 of the centre, but its nearest face is 1.06 away.
        var results = new Collider[8];
        var count = f.Physics.OverlapSphere(Vector3.Zero, 1f, results);
        // The box below has its near face at z = -0.7, inside the radius of 1. The trigger is as
        // close, at y = 0.7, but is left out by default.
        Assert.Equal(["touching"], results.Take(count).Select(c => c.Name));

        count = f.Physics.OverlapSphere(Vector3.Zero, 1f, results, triggers: TriggerMode.Collide);
        // Sorted by name, so the test does not depend on the order in which overlaps are reported.
        Assert.Equal(["touching", "trigger"], results.Take(count).Select(c => c.Name).Order());
    }

    [Fact]
    public void SphereCastAndLinecastFindTheFirstSurface()
    {
        var f = new PhysicsFixture();
        f.Box("wall", new Vector3(0.8f, 0f, 5f), Vector3.One);

        // The ray passes beside the box; a sphere of radius 0.5 along it meets the box's edge at x = 0.3, z = 4.5.
        Assert.False(f.Physics.Raycast(Vector3.Zero, Forward, out _));
        Assert.True(f.Physics.SphereCast(Vector3.Zero, 0.5f, Forward, out var hit, 10f));
        Assert.Equal("wall", hit.Collider.Name);
        // The edge is 0.3 to the side of the sphere's path, so contact comes when the centre is
        // sqrt(0.5² - 0.3²) = 0.4 short of z = 4.5. The normal points from the edge to the centre:
        // (-0.3, -0.4) / 0.5 = (-0.6, -0.8).
        Assert.Equal(4.1f, hit.Distance, 0.02f);
        Assert.Equal(-0.6f, hit.Normal.X, 0.02f);
        Assert.Equal(-0.8f, hit.Normal.Z, 0.02f);
        Assert.Equal(0.3f, hit.Point.X, 0.02f);

        // Starting inside the character's capsule, the cast looks past it.
        var character = f.Character("hero", new Vector3(0.8f, -1f, 0f));
        Assert.True(f.Physics.SphereCast(new Vector3(0.8f, 0f, 0f), 0.2f, Forward, out hit));
        Assert.Equal("wall", hit.Collider.Name);
        // Takes the capsule away so that the line casts below meet only the wall.
        character.Enabled = false;

        Assert.True(f.Physics.Linecast(new Vector3(0.8f, 0f, 0f), new Vector3(0.8f, 0f, 10f), out hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        // The line ends at z = 4, short of the face at 4.5, so the end point limits the search.
        Assert.False(f.Physics.Linecast(new Vector3(0.8f, 0f, 0f), new Vector3(0.8f, 0f, 4f), out _));
    }

    [Fact]
    public void DegenerateRaysHitNothing()
    {
        // The box is straight ahead at 4.5, so each miss comes from the input: no direction, a NaN
        // in it, no length, too short a length, or no room for results.
        var f = new PhysicsFixture();
        f.Box("box", new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(f.Physics.Raycast(Vector3.Zero, new Vector3(float.NaN, 0f, 1f), out _));
        Assert.False(f.Physics.Raycast(Vector3.Zero, Forward, out _, maxDistance: 0f));
        Assert.False(f.Physics.Raycast(Vector3.Zero, Forward, out _, maxDistance: 4f));
        Assert.Equal(0, f.Physics.RaycastAll(Vector3.Zero, Forward, []));
    }

    /// <summary>
    /// Bounds the length of the whole difference by 0.002, rather than each coordinate.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"expected {expected}, got {actual}");

    private static Bounds RoundBounds(Bounds b) => new(Round(b.Min), Round(b.Max));

    /// <summary>
    /// Drops float noise so that bounds can be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
