/*
 * From construction until Dispose, each effect the world's EffectSystem spawns reaches OnSpawned,
 * which picks a clip and base volume by kind, lowers the volume by distance and plays it once.
 * Dispose must be called to end the subscription.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Desktop.Audio;

/// <summary>Gives impacts and explosions their sound, quieter with distance from the listener.</summary>
public sealed class EffectSounds : IDisposable
{
    /// <summary>The engine numbers its sources from 1; this id is the host's own.</summary>
    public const int SourceId = 0;

    private const float HearingRange = 60f;

    private readonly World world;
    private readonly EffectSystem effects;

    public EffectSounds(World world)
    {
        this.world = world;
        effects = EffectSystem.Of(world);
        effects.Spawned += OnSpawned;
    }

    /// <summary>
    /// Falls in a straight line, 0.5 at 30 units, and stops at 0.15 from 51 units on, so distant
    /// effects stay faintly audible.
    /// </summary>
    public static float Attenuation(float distance) => Math.Clamp(1f - distance / HearingRange, 0.15f, 1f);

    public void Dispose() => effects.Spawned -= OnSpawned;

    private void OnSpawned(Effect effect)
    {
        var (name, volume) = effect.Kind switch
        {
            EffectKind.Impact => ("impact", 0.35f),
            EffectKind.Explosion => ("explosion", 0.9f),
            _ => ((string?)null, 0f),
        };
        var audio = AudioSystem.Of(world);
        if (name == null || audio.Paused || audio.Clips.Get(name) is not { } clip) return;
        // Without an active listener there is no distance to measure, and the base volume stands.
        if (audio.Listener is { IsActiveAndEnabled: true } listener)
        {
            volume *= Attenuation(System.Numerics.Vector3.Distance(listener.Transform.Position, effect.Position));
        }

        audio.Backend.PlayOneShot(SourceId, clip, audio.MasterVolume * audio.EffectsVolume, volume, 1f);
    }
}
