using Gatewatch.Engine;
using Gatewatch.Engine.Storage;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Services;

/// <summary>
/// Whether the desktop's ad service shows house ads (banners, interstitials, icon ads) or only the
/// rewarded videos a player asks for. The command line decides when it says so; otherwise the stored
/// choice does, house ads by default.
/// </summary>
public static class AdSettings
{
    /// <summary>Stored choice of the desktop build: 1 house ads, 0 rewarded videos only.</summary>
    public const string HouseAdsPref = "HouseAds";

    static AdSettings() => StaticState.Register(() => CommandLine = null);

    /// <summary>The host's "--ads on|off"; null leaves the choice to the stored setting.</summary>
    public static bool? CommandLine { get; set; }

    public static bool AdsOn(PreferenceStore prefs) => CommandLine ?? prefs.GetInt(HouseAdsPref, 1) != 0;

    /// <summary>
    /// Adds the house ad service and its screen to the world, its house ads on or off by the choice;
    /// returns the service. A world that already has a service keeps it.
    /// </summary>
    public static IAdService Install(World world, HouseAdTimings? timings = null)
    {
        var existing = world.GetSystem<IAdService>();
        if (existing != null) return existing;

        var service = new LocalAdService(world, timings) { HouseAds = AdsOn(world.Prefs) };
        world.AddSystem(service);
        HouseAdScreen.Create(world, service);
        return service;
    }
}
