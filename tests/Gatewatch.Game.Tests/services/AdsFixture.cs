using Gatewatch.Engine;
using Gatewatch.Game.Services;
using Gatewatch.Game.Tests.Util;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Services;

/// <summary>A headless world with the house ad service, its screen and an ad bridge.</summary>
public sealed class AdsFixture : IDisposable
{
    public AdsFixture(bool? adsOn = true)
    {
        Logged = new LoggedHost();
        AdSettings.CommandLine = adsOn;
        Service = AdSettings.Install(World) as LocalAdService;
        Screen = World.FindObjectOfType<HouseAdScreen>();
        Bridge = World.Build(() =>
        {
            var obj = World.CreateObject("Ads");
            obj.Tag = ManagerStartup.ManagerTag;
            return obj.AddComponent<AdsManagerWrapper>();
        });
    }

    public LoggedHost Logged { get; }
    public HeadlessHost Host => Logged.Host;
    public World World => Logged.World;
    public LocalAdService? Service { get; }
    public HouseAdScreen? Screen { get; }
    public AdsManagerWrapper Bridge { get; }

    /// <summary>Initializes the bridge and lets the service's ready notice load both kinds.</summary>
    public void Ready()
    {
        Bridge.initialize(true);
        Host.Step();
    }

    public void Dispose() => Logged.Dispose();
}
