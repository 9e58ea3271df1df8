/*
 * Checks how Camera.Main picks among a world's cameras as they are added, disabled, deactivated,
 * destroyed and given a new depth, all in one running scenario where each step builds on the last.
 */
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void The_main_camera_is_the_enabled_one_of_highest_depth_and_of_equal_ones_the_first_made()
    {
        var host = new HeadlessHost();
        var world = host.World;
        Camera Make(string name, int depth) => world.CreateObject(name).AddComponent<Camera>(c => c.Depth = depth);

        Assert.Null(Camera.Main(world));
        var first = Make("first", 0);
        var second = Make("second", 0);
        Assert.Same(first, Camera.Main(world));

        first.Enabled = false;
        Assert.Same(second, Camera.Main(world));
        // Enabling it again restores its place ahead of the equal second camera, so creation order
        // decides, not enabling order.
        first.Enabled = true;
        Assert.Same(first, Camera.Main(world));

        var high = Make("high", 2);
        Assert.Same(high, Camera.Main(world));
        high.SceneObject.SetActive(false);
        Assert.Same(first, Camera.Main(world));

        world.DestroyImmediate(first.SceneObject);
        Assert.Same(second, Camera.Main(world));
        high.SceneObject.SetActive(true);
        // Back in play but now below second's 0, so depth must be read afresh.
        high.Depth = -1;
        Assert.Same(second, Camera.Main(world));
    }
}
