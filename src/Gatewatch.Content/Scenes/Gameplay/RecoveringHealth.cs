using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// A player who gets out of the fire gets his breath back: after some seconds without a hit his health
/// climbs again. Standing in the open under fire it never does.
/// </summary>
public sealed class RecoveringHealth : Component
{
    public float Delay = 2.5f;
    public float PerSecond = 14f;

    private CharacterHealth? health;
    private float last;
    private float quiet;

    protected override void OnCreate()
    {
        health = GetComponent<CharacterHealth>();
        last = health?.Health ?? 0f;
    }

    protected override void OnFrame()
    {
        if (health == null || health.IsDead) return;
        if (health.Health < last - 0.01f) quiet = 0f;
        else quiet += Time.DeltaTime;
        if (quiet >= Delay) health.Health = MathF.Min(health.MaxHealth, health.Health + PerSecond * Time.DeltaTime);
        last = health.Health;
    }
}
