using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Framework;

/// <summary>
/// The test arena's small HUD: the player's health bar, the crosshair (hidden behind the sniper scope), the
/// scope overlay and the end-of-fight banner; the arena starts over a few seconds after the fight ends.
/// </summary>
public sealed class ArenaHud : Component
{
    private double endedAt = -1;

    public CharacterHealth? PlayerHealth { get; set; }
    public ShooterCamera? Camera { get; set; }
    public Image? HealthBar { get; set; }
    public SceneObject? Crosshair { get; set; }
    public SceneObject? Scope { get; set; }
    public Label? Banner { get; set; }
    public float RestartSeconds { get; set; } = 5f;

    protected override void OnFrame()
    {
        if (PlayerHealth != null && HealthBar != null) HealthBar.FillAmount = PlayerHealth.Fraction;
        var scoped = Camera != null && Camera.IsScoped;
        Crosshair?.SetActive(!scoped);
        Scope?.SetActive(scoped);
        if (endedAt < 0) WatchForTheEnd();
        else if (Time.RealNow - endedAt >= RestartSeconds) World.Scenes.Load(ArenaScene.Name);
    }

    private void WatchForTheEnd()
    {
        var text = PlayerHealth is { IsDead: true } ? "YOU WERE KILLED" : AnyEnemyStanding() ? null : "ARENA CLEAR";
        if (text == null) return;
        endedAt = Time.RealNow;
        if (Banner == null) return;
        Banner.Text = text;
        Banner.SceneObject.SetActive(true);
    }

    private bool AnyEnemyStanding()
    {
        foreach (var actor in ActorSet.Of(World).Actors)
            if (!actor.IsPlayer && actor.IsAlive) return true;
        return false;
    }
}
