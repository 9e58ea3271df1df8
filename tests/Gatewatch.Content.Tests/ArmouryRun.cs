/*
 * Gives tests a running armoury with shortcuts to its managers, list buttons and saved files. The
 * constructor resets static state, builds a host on a temporary folder, attaches the log, lets the
 * caller adjust the world and only then boots the scene and steps it twice. The manager shortcuts
 * read static instances, so runs must not overlap: dispose one before creating the next.
 */
using Gatewatch.Content.Scenes;
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Progression;
using Gatewatch.Game.Util;

namespace Gatewatch.Content.Tests;

/// <summary>The game booted headless straight into the armoury, as "--scene inventory" does, on a data folder of its own.</summary>
public sealed class ArmouryRun : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("gatewatch-armoury-").FullName;

    public ArmouryRun(Action<World>? beforeStart = null)
    {
        StaticState.ResetAll();
        Host = new HeadlessHost(new WorldOptions { DataDirectory = dataFolder });
        // Attached before the boot, so Log also receives what start-up writes.
        World.Log.AddSink(Log);
        // Runs before the scene exists, which makes it the place to set things like the screen
        // size.
        beforeStart?.Invoke(World);
        GameBoot.Start(World, InventoryScene.Name);
        Host.Step();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public MemoryLogSink Log { get; } = new();
    public InventoryManager Armoury => InventoryManager.instance!;
    public PlayerStats Stats => PlayerStatsManager.instance!.playerStats;
    public EXPManager Xp => EXPManager.instance!;

    public string FileOf(string name) => Path.Combine(dataFolder, name);

    /// <summary>The list buttons on screen, in list order.</summary>
    public List<WeaponUI_Btn> Buttons() =>
        [.. Armoury.verticleScrollList!.GetComponentsInChildren<WeaponUI_Btn>().Where(b => b.SceneObject.ActiveInHierarchy)];

    /// <summary>
    /// Searches the active buttons only; Single throws if the weapon is not among them or appears
    /// twice.
    /// </summary>
    public WeaponUI_Btn ButtonOf(int weaponId) => Buttons().Single(b => b.refWeapon!.ID == weaponId);

    public bool Showing(SceneObject? obj) => obj != null && obj.ActiveInHierarchy;

    /// <summary>Clicks a button as the player would; it must be on screen and usable.</summary>
    public void Click(SceneObject obj)
    {
        var button = obj.GetComponent<Button>();
        Assert.NotNull(button);
        Assert.True(button!.Click(), obj.Name + " could not be clicked");
        // One step lets the game react, so callers can check the outcome straight away.
        Host.Step();
    }

    public void Click(string name)
    {
        var obj = World.Find(name);
        Assert.True(obj != null, name + " is not on screen");
        Click(obj!);
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
