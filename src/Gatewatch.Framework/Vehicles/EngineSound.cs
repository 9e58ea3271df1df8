/*
 * Drives a car's engine loop from its controller and health, found on the same object at the first
 * frame, when it also adds a sound source of its own.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;

namespace Gatewatch.Framework;

/// <summary>A car's engine: a looping drone that rises in pitch and loudness with speed and stops when the car is wrecked.</summary>
public sealed class EngineSound : Component
{
    public const string ClipName = "engine";

    private VehicleController? car;
    private CharacterHealth? health;
    private AudioSource? drone;

    protected override void OnFirstFrame()
    {
        car = GetComponent<VehicleController>();
        health = GetComponent<CharacterHealth>();
        drone = SceneObject.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = 1f;
            a.MaxDistance = 60f;
            a.Loop = true;
            a.Clip = AudioClipLibrary.Of(World).Get(ClipName);
        });
        drone.Play();
    }

    protected override void OnFrame()
    {
        if (car == null || drone == null) return;
        // A car without a health component counts as running.
        if (health is { IsDead: true })
        {
            if (drone.IsPlaying) drone.Stop();
            return;
        }

        // Reversing sounds like driving forwards at the same speed. At 13 of 26, pace is 0.5,
        // giving pitch 1.25 and volume 0.29.
        var pace = Math.Clamp(MathF.Abs(car.Speed) / car.MaxSpeed, 0f, 1f);
        drone.Pitch = 0.7f + 1.1f * pace;
        drone.Volume = 0.18f + 0.22f * pace;
    }
}
