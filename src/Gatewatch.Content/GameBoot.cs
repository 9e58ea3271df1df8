using Gatewatch.Content.Autopilot;
using Gatewatch.Content.Missions;
using Gatewatch.Content.Scenes;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Presentation;
using Gatewatch.Game.Services;
using Vantor.Managers;

namespace Gatewatch.Content;

/// <summary>
/// The game's entry point for hosts: attaches the game's statics to the world, installs the ad
/// service, registers the scenes, makes the long-lived managers, and loads the first scene.
/// </summary>
public static class GameBoot
{
    /// <summary>
    /// Everything but the first load. <paramref name="level"/> chooses the mission index the mission
    /// scene plays; <paramref name="ads"/> is the host's ad choice, null leaving it to the stored setting;
    /// <paramref name="autoplay"/> lets the autopilot play the menus and <paramref name="missions"/> missions.
    /// </summary>
    public static void Prepare(World world, int? level = null, bool? ads = null, bool autoplay = false, int missions = 1)
    {
        GameServices.Attach(world);
        LinkSettings.Apply(world);
        SoundsSetting.ApplyStored(world);
        if (ads != null) AdSettings.CommandLine = ads;
        AdSettings.Install(world);
        GameScenes.RegisterAll(world);

        if (level is { } chosen)
        {
            if (MissionCatalogue.Contains(chosen)) ChooseMission(world, chosen);
            else world.Log.Warning($"There is no mission {chosen}; playing mission {GameConstants.LEVELNO}.");
        }

        LongLivedManagers.Ensure(world);
        SaveTroubleNotice.Create(world);
        if (autoplay)
        {
            MissionPilot.Create(world, missions);
            HeistPilot.Create(world);
        }
    }

    /// <summary>
    /// A mission chosen at start stands in for the level selection, which stores the unlock state it read
    /// (0 on a fresh install) before any mission is played; without that key the first completion of
    /// mission 0 would unlock nothing.
    /// </summary>
    private static void ChooseMission(World world, int index)
    {
        GameConstants.LEVELNO = index;
        if (!world.Prefs.HasKey(PrefKeys.MaxLevelPref)) world.Prefs.SetInt(PrefKeys.MaxLevelPref, 0);
    }

    /// <summary>Prepares the game and loads <paramref name="scene"/>, or build index 0 when none or an unknown one is named.</summary>
    public static void Start(World world, string? scene = null, int? level = null, bool? ads = null, bool autoplay = false)
    {
        Prepare(world, level, ads, autoplay);
        if (scene != null && !world.Scenes.Exists(scene))
        {
            world.Log.Error($"There is no scene \"{scene}\"; starting the game normally.");
            scene = null;
        }

        if (scene != null) world.Scenes.Load(scene);
        else world.Scenes.Load(0);
    }
}
