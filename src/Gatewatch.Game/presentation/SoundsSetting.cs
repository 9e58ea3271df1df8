using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Game.Presentation;

/// <summary>The sound button: mutes and unmutes the game and remembers the choice.</summary>
public sealed class SoundsSetting : Component
{
    public SceneObject? soundOn { get; set; }
    public SceneObject? soundOff { get; set; }

    /// <summary>The stored choice as a volume: 0 or absent plays, 1 mutes, anything else changes nothing.</summary>
    public static bool? StoredMute(World world) => world.Prefs.GetInt(PrefKeys.SoundOFF, 0) switch
    {
        0 => false,
        1 => true,
        _ => null,
    };

    /// <summary>Applies the stored choice to the whole game; hosts call it at start-up, before any scene.</summary>
    public static void ApplyStored(World world)
    {
        if (StoredMute(world) is { } muted) AudioSystem.Of(world).MasterVolume = muted ? 0f : 1f;
    }

    protected override void OnFirstFrame()
    {
        if (StoredMute(World) is { } muted) Apply(muted);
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
