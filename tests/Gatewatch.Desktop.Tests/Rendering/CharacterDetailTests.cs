using System.Numerics;
using Gatewatch.Desktop.Rendering.Characters;

namespace Gatewatch.Desktop.Tests.Rendering;

public class CharacterDetailTests
{
    // At 720 lines and 60 degrees a standing figure is about 1,120 / distance pixels tall.
    [Theory]
    [InlineData(5f, 60f, 720, false)]
    [InlineData(10f, 60f, 720, false)]
    [InlineData(12f, 60f, 720, true)]
    [InlineData(40f, 60f, 720, true)]
    [InlineData(30f, 60f, 2160, false)]
    [InlineData(40f, 15f, 720, false)]
    [InlineData(0f, 60f, 720, false)]
    public void OnlyFiguresSmallOnScreenTakeTheCoarseMeshes(float distance, float fov, int screenHeight, bool coarse)
    {
        var eye = new Vector3(1f, 1.6f, 2f);

        Assert.Equal(coarse, CharacterDetail.IsCoarse(eye, eye + new Vector3(0f, 0f, distance), fov, screenHeight));
    }
}
