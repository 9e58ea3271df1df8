using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Persistence;

/// <summary>
/// The settings that belong to the world rather than the window, so every host (and a test) has them: the
/// UI's scale, whose buttons the prompts name, and the key names they show. Applied at once and again
/// whenever the store changes one of them.
/// </summary>
public static class WorldSettings
{
    public static void Follow(World world)
    {
        Apply(world);
        world.Prefs.Changed += key =>
        {
            if (PlayerSettings.Keys.Contains(key) || KeyBindings.IsBindingKey(key)) Apply(world);
        };
    }

    private static void Apply(World world)
    {
        var settings = PlayerSettings.Load(world.Prefs);
        UiSystem.Of(world).ScaleFactor = settings.UiScale;
        world.Input.PromptDevice = settings.ButtonPrompts;
        KeyBindings.Load(world.Prefs).Describe(world.Input);
    }
}
