/*
 * Checks that weapons on the armoury's turntable stay clear of the side panels at several screen
 * sizes. The test selects the listed weapons tab by tab, sets the turntable to five angles across
 * its swing and compares the extent computed by ScreenSpan with the gap reported by
 * ArmouryStageFit.
 */
using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Content.Scenes.Inventory;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Content.Tests;

public sealed class ArmouryStageTests
{
    // Every weapon, long gun and side arm, through a whole swing of the turntable, projected through the
    // armoury's camera: no corner of it may reach under the weapon list or the details panel.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 500)]
    [InlineData(640, 480)]
    [InlineData(2560, 1440)]
    public void Every_weapon_stays_between_the_panels(int width, int height)
    {
        // Sets the size before the boot, so the scene starts out with it.
        using var run = new ArmouryRun(world => (world.Screen.Width, world.Screen.Height) = (width, height));
        var fit = run.World.FindObjectOfType<ArmouryStageFit>()!;
        var camera = run.Armoury._3dCam!.GetComponent<Camera>()!;

        foreach (var tab in new[] { "PrimaryTab", "SecondaryTab" })
        {
            run.Click(tab);
            foreach (var button in run.Buttons())
            {
                run.Click(button.SceneObject);
                run.Host.Step();
                var swing = fit.SceneObject.GetComponent<Turntable>()!.SwingDegrees;
                // Shares of the full swing: with a swing of 30 degrees, -0.5 turns the model to
                // -15.
                foreach (var share in new[] { -1f, -0.5f, 0f, 0.5f, 1f })
                {
                    // No step follows before measuring, so the turntable's own motion cannot
                    // change the angle.
                    fit.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, share * swing * MathUtil.Deg2Rad);
                    var (left, right) = fit.Gap();
                    var (lowest, highest) = ScreenSpan(fit.Transform, camera, width, height);
                    Assert.True(lowest >= left && highest <= right,
                        $"{button.refWeapon!.name} at {share * swing:F0} degrees spans {lowest:F0}..{highest:F0} px at {width}x{height}; the gap is {left:F0}..{right:F0}");
                }
            }
        }
    }

    /// <summary>The leftmost and rightmost screen x of the shown model's shapes, as a pinhole camera sees them.</summary>
    private static (float Lowest, float Highest) ScreenSpan(Transform turntable, Camera camera, int width, int height)
    {
        var eye = camera.Transform;
        // Focal length in pixels from the vertical field of view: 720 high at 60 degrees gives 360
        // / tan 30, about 624.
        var focal = height / 2f / MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f);
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        foreach (var shape in turntable.SceneObject.GetComponentsInChildren<ShapeRenderer>())
        {
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of corner pick a side on x, y and z: 5 is binary 101 and gives
                // (0.5, -0.5, 0.5).
                var unit = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var point = shape.Transform.TransformPoint(shape.Offset + unit * shape.Size) - eye.Position;
                // Dividing by the depth along Forward gives the perspective; a point straight
                // ahead lands at width / 2.
                var x = width / 2f + focal * Vector3.Dot(point, eye.Right) / Vector3.Dot(point, eye.Forward);
                lowest = MathF.Min(lowest, x);
                highest = MathF.Max(highest, x);
            }
        }

        // With no shapes found, the starting values would pass the caller's bounds check, so an
        // empty turntable has to fail here.
        Assert.True(highest > lowest, "no weapon is on show");
        return (lowest, highest);
    }
}
