using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Ui;

/// <summary>The menu's sound switch: "SoundOFF" silences the game at every start until it is switched back on.</summary>
public sealed class SoundSwitch : Component
{
    public Label? Caption;

    /// <summary>Applies the stored choice; called at start-up.</summary>
    public static void Apply(World world) => AudioSystem.Of(world).MasterVolume = world.Prefs.GetBool(PrefKeys.SoundOFF) ? 0f : 1f;

    protected override void OnEnable() => Show();

    public void Toggle()
    {
        World.Prefs.SetBool(PrefKeys.SoundOFF, !World.Prefs.GetBool(PrefKeys.SoundOFF));
        World.Prefs.Save();
        Apply(World);
        Show();
    }

    private void Show()
    {
        if (Caption != null) Caption.Text = World.Prefs.GetBool(PrefKeys.SoundOFF) ? "SOUND: OFF" : "SOUND: ON";
    }
}
