using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.AI;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// A player who gets into cover gets his breath back: after some seconds behind it without a hit his
/// health climbs again, both the framework's and the game's own (which the thugs' shots lower). Standing
/// in the open it never does.
/// </summary>
public sealed class RecoveringHealth : Component
{
    public float Delay = 3f;
    public float PerSecond = 12f;

    private CharacterHealth? health;
    private CharacterMotor? motor;
    private HealthSystem? gameHealth;
    private float last;
    private float quiet;

    protected override void OnCreate()
    {
        health = GetComponent<CharacterHealth>();
        motor = GetComponent<CharacterMotor>();
        gameHealth = GetComponent<HealthSystem>();
        last = health?.Health ?? 0f;
    }

    protected override void OnFrame()
    {
        if (health == null || health.IsDead) return;
        if (health.Health < last - 0.01f || motor is { IsInCover: false }) quiet = 0f;
        else quiet += Time.DeltaTime;
        if (quiet >= Delay)
        {
            health.Health = MathF.Min(health.MaxHealth, health.Health + PerSecond * Time.DeltaTime);
            if (gameHealth is { IsDead: false }) gameHealth.health = MathF.Min(gameHealth.maxHealth, gameHealth.health + PerSecond * Time.DeltaTime);
        }
        last = health.Health;
    }
}
