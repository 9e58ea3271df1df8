/*
 * Pins down the limits at which figures and their limbs change to coarser meshes. A figure's
 * detail comes from its height in pixels, worked out from distance, field of view and screen
 * height; a limb's comes from its figure's detail and its own breadth in pixels.
 */
using System.Numerics;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Desktop.Rendering.Characters;

namespace Gatewatch.Desktop.Tests.Rendering;

public class CharacterDetailTests
{
    // At 720 lines and 60 degrees a standing figure is about 1,120 / distance pixels tall.
    [Theory]
    [InlineData(3f, 60f, 720, MeshDetail.Fine)]
    [InlineData(5f, 60f, 720, MeshDetail.Fine)]
    [InlineData(6f, 60f, 720, MeshDetail.Middle)]
    [InlineData(10f, 60f, 720, MeshDetail.Middle)]
    [InlineData(12f, 60f, 720, MeshDetail.Coarse)]
    [InlineData(40f, 60f, 720, MeshDetail.Coarse)]
    [InlineData(30f, 60f, 2160, MeshDetail.Middle)]
    [InlineData(10f, 60f, 2160, MeshDetail.Fine)]
    [InlineData(40f, 15f, 720, MeshDetail.Middle)]
    [InlineData(0f, 60f, 720, MeshDetail.Fine)]
    public void Figures_take_fewer_facets_the_smaller_they_stand_on_screen(float distance, float fov, int screenHeight, MeshDetail detail)
    {
        var eye = new Vector3(1f, 1.6f, 2f);

        // Only the size in pixels counts: 30 m at 2160 lines gives about 112 pixels, the same as
        // 10 m at 720, and both take the middle mesh. A distance of zero must give the finest.
        Assert.Equal(detail, CharacterDetail.For(eye, eye + new Vector3(0f, 0f, distance), fov, screenHeight));
    }

    // A limb thin on screen goes coarser than its figure, never finer.
    [Theory]
    [InlineData(MeshDetail.Fine, 25f, MeshDetail.Fine)]
    [InlineData(MeshDetail.Fine, 15f, MeshDetail.Middle)]
    [InlineData(MeshDetail.Middle, 25f, MeshDetail.Middle)]
    [InlineData(MeshDetail.Middle, 8f, MeshDetail.Coarse)]
    [InlineData(MeshDetail.Coarse, 30f, MeshDetail.Coarse)]
    [InlineData(MeshDetail.Coarse, 4f, MeshDetail.Tiny)]
    [InlineData(MeshDetail.Fine, float.PositiveInfinity, MeshDetail.Fine)]
    public void A_limb_takes_the_coarser_of_its_figures_meshes_and_its_own_breadths(MeshDetail figure, float breadthPixels, MeshDetail detail)
    {
        // A breadth of 15 pixels takes a fine figure's limb down to the middle mesh, yet 30 pixels
        // can't lift a coarse one. An infinite breadth leaves the choice to the figure alone.
        Assert.Equal(detail, CharacterDetail.ForLimb(figure, breadthPixels));
    }
}
