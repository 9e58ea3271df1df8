/*
 * Checks that the physics gives bit for bit the same outcome whatever its world simulated before.
 * The same pile is dropped for two seconds in a new world and in one where an earlier pile was
 * made, half destroyed and left, and the final poses are compared as text.
 */
using System.Numerics;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Engine.Tests.Physics;

public class RepeatabilityTests
{
    [Fact]
    public void APileFallsTheSameInAFreshWorldAndInOneThatHasSimulatedBefore()
    {
        var fresh = FallenPile(Ground());

        // A world whose physics has made, solved and dropped contacts before lays its contact store out
        // differently from a fresh one; the outcome must not depend on that.
        var used = Ground();
        // Set 30 away on both axes, so the pieces left over stay clear of the pile that is
        // compared.
        var earlier = Pile(used, new Vector3(30f, 0f, 30f), 12);
        used.Host.RunFor(1);
        foreach (var body in earlier.Where((_, i) => i % 2 == 0)) used.World.Destroy(body.SceneObject);
        used.Host.RunFrames(2);

        Assert.Equal(fresh, FallenPile(used));
    }

    private static PhysicsFixture Ground()
    {
        var f = new PhysicsFixture();
        f.Floor(extent: 60f);
        return f;
    }

    private static List<string> FallenPile(PhysicsFixture f)
    {
        var pile = Pile(f, Vector3.Zero, 16);
        f.Host.RunFor(2);
        return pile.Select(b => $"{Bits(b.Transform.Position)} {Bits(b.Transform.Rotation)}").ToList();
    }

    private static List<Rigidbody> Pile(PhysicsFixture f, Vector3 at, int count)
    {
        var pile = new List<Rigidbody>();
        for (var i = 0; i < count; i++)
        {
            // Offsets, turns and masses follow from the index alone, so two piles at the same
            // place start out identical.
            var body = f.DynamicBox($"piece{i}", at + new Vector3(i % 3 * 0.45f, 0.6f + i * 0.55f, i % 2 * 0.3f), new Vector3(0.9f, 0.2f, 0.6f), mass: 1f + i % 4);
            body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.7f, i * 0.3f, i * 0.2f);
            pile.Add(body);
        }
        return pile;
    }

    /// <summary>
    /// Prints the raw bits in hex, so a difference in the last bit fails where a rounded number
    /// would hide it.
    /// </summary>
    private static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";

    private static string Bits(Quaternion q) => $"{Bits(new Vector3(q.X, q.Y, q.Z))}{BitConverter.SingleToInt32Bits(q.W):x8}";
}
