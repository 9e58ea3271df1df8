/*
 * Holds a yard whose boxes are placed once, from the seed, and whose motion depends on Time alone.
 * Update only adds to Time; figure positions, headings and the camera are worked out from it on
 * request, so the same seed and time give the same picture.
 */
using System.Numerics;

namespace Gatewatch.Desktop.Demo;

/// <summary>
/// A yard of crates and walls with patrolling figures, used to check the renderer before the
/// engine's scenes exist. Updating it needs no window.
/// </summary>
public sealed class DemoScene
{
    public const int BoxCount = 300;
    public const int FigureCount = 20;
    public const int BoxColourCount = 3;

    private const float YardHalfSize = 28f;
    private const float PatrolRadius = 7f;

    private readonly BoxPlacement[] boxes;
    private readonly float[] patrolPhase;

    public DemoScene(int seed)
    {
        var random = new Random(seed);
        boxes = new BoxPlacement[BoxCount];
        for (var i = 0; i < BoxCount; i++)
        {
            boxes[i] = RandomBox(random, i % BoxColourCount);
        }

        patrolPhase = new float[FigureCount];
        for (var i = 0; i < FigureCount; i++)
        {
            // Twenty figures start 18 degrees apart. Neighbours walk opposite ways, so those
            // sharing a direction stay 36 degrees apart.
            patrolPhase[i] = 2 * MathF.PI * i / FigureCount;
        }
    }

    public float Time { get; private set; }

    public IReadOnlyList<BoxPlacement> Boxes => boxes;

    public void Update(float deltaSeconds) => Time += deltaSeconds;

    /// <summary>Figures walk a circle around the yard's centre, half of them the other way.</summary>
    public Vector3 FigurePosition(int figure)
    {
        var angle = FigureAngle(figure);
        // Even figures walk at radius 7 and odd ones at 9.5, so the opposing streams never meet.
        var radius = PatrolRadius + (figure % 2) * 2.5f;
        return new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
    }

    /// <summary>Heading along the circle, as a turn about +Y.</summary>
    public float FigureYaw(int figure)
    {
        var angle = FigureAngle(figure);
        var direction = figure % 2 == 0 ? 1 : -1;
        var tangent = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * direction;
        // X comes first because yaw 0 faces +Z and grows towards +X. Figure 0 at time 0 has
        // tangent (0, 1), giving yaw 0.
        return MathF.Atan2(tangent.X, tangent.Y);
    }

    public bool IsPolice(int figure) => figure % 4 == 0;

    public Vector3 CameraPosition()
    {
        var orbit = Time * 0.1f;
        return new Vector3(MathF.Cos(orbit) * 22f, 13f, MathF.Sin(orbit) * 22f);
    }

    private float FigureAngle(int figure)
    {
        var direction = figure % 2 == 0 ? 1 : -1;
        // A quarter radian per second makes a lap take about 25 seconds.
        return patrolPhase[figure] + direction * Time * 0.25f;
    }

    private static BoxPlacement RandomBox(Random random, int colour)
    {
        Vector3 centre;
        do
        {
            // Redrawn until the centre is at least 12 from the middle. The widest box reaches
            // about 2.1 from its own centre, so it stays clear of the outer patrol at 9.5.
            centre = new Vector3(Between(random, -YardHalfSize, YardHalfSize), 0, Between(random, -YardHalfSize, YardHalfSize));
        }
        while (new Vector2(centre.X, centre.Z).Length() < PatrolRadius + 5f);

        var size = new Vector3(Between(random, 0.8f, 3f), Between(random, 0.6f, 3f), Between(random, 0.8f, 3f));
        // Raising the centre by half the height rests the box on the ground at Y 0.
        return new BoxPlacement(centre with { Y = size.Y / 2 }, size, Between(random, 0, MathF.PI), colour);
    }

    private static float Between(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);
}
