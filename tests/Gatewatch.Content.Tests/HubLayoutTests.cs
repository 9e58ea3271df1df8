using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Util;

namespace Gatewatch.Content.Tests;

public sealed class HubLayoutTests
{
    // The banner ad sits at the top centre on a canvas of its own; the hub's wordmark at the top left
    // must stay clear of it down to a small window.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 500)]
    [InlineData(2560, 1440)]
    public void The_banner_ad_clears_the_hubs_title(int width, int height)
    {
        var folder = Directory.CreateTempSubdirectory("gatewatch-hub-").FullName;
        StaticState.ResetAll();
        try
        {
            var host = new HeadlessHost(new WorldOptions { DataDirectory = folder });
            (host.World.Screen.Width, host.World.Screen.Height) = (width, height);
            GameBoot.Start(host.World, "safeHouse");
            var banner = host.World.Find("Banner");
            Assert.True(host.RunUntil(() => banner?.ActiveInHierarchy == true || (banner = host.World.Find("Banner")) is { ActiveInHierarchy: true }, 5),
                "no banner ad on the hub");

            var title = host.World.FindObjectsOfType<Container>().Single(c => c.Name == "Title" && c.Transform.Parent?.SceneObject.Name == "MainMenu").ScreenRect();
            var ad = banner!.GetComponent<Widget>()!.ScreenRect();
            Assert.True(title.Right <= ad.X, $"the title ends at {title.Right:F0} px, the banner starts at {ad.X:F0} px");
        }
        finally
        {
            StaticState.ResetAll();
            Directory.Delete(folder, recursive: true);
        }
    }
}
