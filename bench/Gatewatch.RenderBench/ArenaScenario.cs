using System.Numerics;
using Gatewatch.Desktop.Rendering;
using Gatewatch.Desktop.Text;
using Gatewatch.Desktop.Ui;
using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.RenderBench;

/// <summary>
/// The framework's arena with a crowd of fighters, drawn as the game draws it while they take cover, peek and
/// fire at the player, who cannot be hurt; the camera stays behind him, so the crowd fills the view from a
/// few metres to the far wall. The frame time is the whole frame, their brains included.
/// </summary>
public static class ArenaScenario
{
    public const int WarmUpFrames = 60;
    public const int MeasuredFrames = 600;

    public static MissionScenario.Result Run(WindowHost window, FontCache fonts, int fighters)
    {
        var world = new World(new WorldOptions { Seed = 5 });
        world.Screen.Width = window.Width;
        world.Screen.Height = window.Height;
        using var scene = new SceneRenderer(world);
        using var ui = new UiRenderer(world, fonts);
        ArenaScene.Register(world);
        world.Scenes.Load(ArenaScene.Name);
        world.Frame(1f / 60f);
        // The arena has two of its own; the rest stand in rows across its far half.
        for (var i = 0; i < fighters - ArenaScene.EnemyStarts.Length; i++)
            CharacterBuilder.Enemy(world, new Vector3(-16f + i % 12 * 2.9f, 0f, 3f + i / 12 * 2f), 180f);
        world.FindWithTag(Tags.Player)!.GetComponent<CharacterHealth>()!.TakesDamage = false;

        return DrawnFrames.Measure(world, scene, ui, window.Width, window.Height, WarmUpFrames, MeasuredFrames);
    }
}
