using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Game.Presentation;

/// <summary>The sound button: mutes and unmutes the game and remembers the choice.</summary>
public sealed class SoundsSetting : Component
{
    public SceneObject? soundOn { get; set; }
    public SceneObject? soundOff { get; set; }

    protected override void OnFirstFrame()
    {
        var stored = World.Prefs.GetInt(PrefKeys.SoundOFF, 0);
        if (stored == 0) Apply(muted: false);
        else if (stored == 1) Apply(muted: true);
    }

    public void TurnOffSound()
    {
        var muted = AudioSystem.Of(World).MasterVolume > 0f;
        World.Prefs.SetInt(PrefKeys.SoundOFF, muted ? 1 : 0);
        Apply(muted);
        World.Prefs.Save();
    }

    private void Apply(bool muted)
    {
        AudioSystem.Of(World).MasterVolume = muted ? 0f : 1f;
        if (soundOn == null) return;
        soundOn.SetActive(!muted);
        soundOff?.SetActive(muted);
    }
}
