using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// Follows the scene's living enemies, also those a wave brings later: gives each an off-screen
/// indicator (switched off when it dies) and, while <see cref="PointAtEnemies"/>, keeps the objective
/// arrow on a living one. Looks twice a second.
/// </summary>
public sealed class EnemyWatch : Component
{
    public const float Interval = 0.5f;
    public const int EnemyStyle = 0;

    // Room for every character of a crowded mission, so a look grows neither.
    private readonly List<CharacterHealth> seen = new(64);
    private readonly List<CharacterHealth> found = new(64);

    public Navigator? Pointer;

    /// <summary>The arrow points at enemies; off while a checkpoint is the goal.</summary>
    public bool PointAtEnemies = true;

    protected override void OnFirstFrame() => InvokeRepeating(nameof(Look), 0f, Interval);

    public void Look()
    {
        World.FindObjectsOfType(found);
        foreach (var health in found)
        {
            if (health.IsDead || !health.SceneObject.CompareTag(Tags.Enemy) || seen.Contains(health)) continue;
            Watch(health);
        }
        seen.RemoveAll(h => h.IsDestroyed);

        if (PointAtEnemies && Pointer != null && !IsLivingEnemy(Pointer.playerTargetDestination)) Pointer.SetEnemyTarget();
    }

    // Apart from the loop: the closure it captures would otherwise be built for every enemy at every look.
    private void Watch(CharacterHealth health)
    {
        seen.Add(health);
        var indicator = health.SceneObject.AddComponent<mIndicatorScript>(i => i.indicatorID = EnemyStyle);
        health.Died.AddListener(_ => indicator.Enabled = false);
    }

    private static bool IsLivingEnemy(SceneObject? goal) =>
        goal.Exists() && goal!.CompareTag(Tags.Enemy) && goal.GetComponent<CharacterHealth>() is { IsDead: false };
}
