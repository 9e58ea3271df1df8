/*
 * Checks the distance limits by layer from the script that sets them on the camera to the culling
 * that applies them to bounding spheres.
 */
using System.Numerics;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Game.Presentation;

namespace Gatewatch.Desktop.Tests.Rendering;

public class LayerCullingTests
{
    [Theory]
    [InlineData(LayerCullingScript.PropLayer, 29f, true)]
    [InlineData(LayerCullingScript.PropLayer, 31.5f, true)]
    [InlineData(LayerCullingScript.PropLayer, 33f, false)]
    [InlineData(LayerCullingScript.SmallBuildingLayer, 79f, true)]
    [InlineData(LayerCullingScript.SmallBuildingLayer, 90f, false)]
    [InlineData(0, 300f, true)]
    [InlineData(40, 300f, true)]
    public void The_camera_skips_props_and_small_buildings_beyond_their_distances_and_nothing_else(int layer, float away, bool drawn)
    {
        var host = new HeadlessHost();
        var camera = host.World.CreateObject("Camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<LayerCullingScript>(c =>
        {
            c.PropDistance = 30f;
            c.SmallBuildingDistance = 80f;
        });
        // A value left on a layer the script doesn't limit, which the step below has to clear back
        // to zero.
        camera.LayerCullDistances[5] = 10f;
        host.Step();

        var culling = new LayerCulling(Vector3.Zero, camera.LayerCullDistances);

        // The sphere's near side decides: with radius 2, a prop at 31.5 m begins at 29.5 and is
        // kept, while one at 33 m begins at 31, past the limit of 30.
        Assert.Equal(drawn, culling.Keeps(layer, new Vector3(0f, 0f, away), 2f));
        Assert.Equal(0f, camera.LayerCullDistances[5]);
    }
}
