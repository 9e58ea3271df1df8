using Gatewatch.Engine;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// Brings a mission's later waves out: the robbers of wave k wait inactive and are released, at most one wave
/// per look, once the mission's kill count reaches the wave's threshold.
/// </summary>
public sealed class WaveRelease : Component
{
    public const float LookInterval = 2f;

    public Level? level;

    /// <summary>Per wave after the first: the kill count that releases it, and its robbers.</summary>
    public List<(int AtKills, List<SceneObject> Robbers)> waves = new();

    public int currentWave;

    private float wait = LookInterval;

    protected override void OnFrame()
    {
        if (level == null || currentWave >= waves.Count) return;
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        wait = LookInterval;
        var (atKills, robbers) = waves[currentWave];
        if (level.currentKills < atKills) return;
        foreach (var robber in robbers) robber.SetActive(true);
        currentWave++;
    }
}
