using Gatewatch.Engine;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Services;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Tests.Frontend;

/// <summary>
/// A headless game with a consent scene at build index 0, a hub at 1 and a level selection, each a
/// bare scene that the test fills; optionally the house ad service and its bridge, as at start-up.
/// </summary>
public sealed class FrontendRig : IDisposable
{
    private readonly TestGame game = new();

    public FrontendRig(bool ads = false, Action<World>? hub = null, Action<World>? consent = null)
    {
        Prepare(ads, hub, consent);
    }

    public HeadlessHost Host => game.Host;
    public World World => game.World;
    public LocalAdService? Ads { get; private set; }
    public List<string> Lines => game.Log.Entries.Select(e => e.Text).ToList();
    public string ActiveScene => World.Scenes.ActiveScene.Name;

    /// <summary>The program again on the same data folder, after a normal exit.</summary>
    public void Restart(bool ads = false, Action<World>? hub = null, Action<World>? consent = null)
    {
        game.Quit();
        game.Restart();
        Prepare(ads, hub, consent);
    }

    public void Load(int index)
    {
        World.Scenes.Load(index);
        Host.Step();
    }

    public void Dispose() => game.Dispose();

    private void Prepare(bool ads, Action<World>? hub, Action<World>? consent)
    {
        AdSettings.CommandLine = ads;
        Ads = AdSettings.Install(World) as LocalAdService;
        World.Build(() =>
        {
            var obj = World.CreateObject("Ads");
            obj.Tag = ManagerStartup.ManagerTag;
            obj.AddComponent<AdsManagerWrapper>();
            var debug = World.CreateObject("Debug");
            debug.Tag = ManagerStartup.ManagerTag;
            return debug.AddComponent<DebugManager>();
        });
        World.Scenes.Register(SceneNames.Consent, w => (consent ?? DefaultConsent)(w));
        World.Scenes.Register(SceneNames.SafeHouse, w => (hub ?? (_ => { }))(w));
        World.Scenes.Register(SceneNames.LevelSelection, _ => { });
        World.Scenes.Register(SceneNames.Gameplay, _ => { }, inBuild: false);
    }

    private static void DefaultConsent(World world)
    {
        var obj = world.CreateObject("Consent");
        var terms = world.CreateObject("TermsPanel");
        terms.SetActive(false);
        obj.AddComponent<UserConsentManager>(c => c.TermsPanel = terms);
    }

    public UserConsentManager Consent => World.FindObjectOfType<UserConsentManager>()!;
}
