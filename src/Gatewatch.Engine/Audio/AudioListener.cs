namespace Gatewatch.Engine.Audio;

/// <summary>Where the player hears from; put it on the camera. The last one enabled is used.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => AudioSystem.Of(World).Listener = this;

    protected internal override void OnDisable()
    {
        var system = AudioSystem.Of(World);
        if (system.Listener == this) system.Listener = null;
    }
}
