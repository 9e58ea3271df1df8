using System.Collections;
using System.Numerics;
using Gatewatch.Engine;

namespace Vantor.Managers;

/// <summary>
/// Spawns copies of an enemy template at random spawn points, one every few seconds, while the population
/// allows. The test is "more than the limit", so the population can reach one over it; spawned enemies
/// leave the count only when their death is wired to <see cref="RemoveEnemyFromPopulation"/>.
/// </summary>
public sealed class EnemySpawner : Component
{
    public const float FirstWait = 5f;
    public const int StartDelay = 5;

    public Template? swat;
    public List<Vector3> spawnPoints = new();
    public int delayBetweenSpawns;
    public int maxPopulation;
    public List<SceneObject> Population = new();

    /// <summary>Raised with each enemy spawned, so the scene can wire its death to the population.</summary>
    public EventList<SceneObject> Spawned = new();

    // One wait set afresh at each yield: a routine reads it only as it yields it.
    private readonly WaitSeconds pause = new(0f);

    public void StartSpawner()
    {
        if (swat != null) StartRoutine(SpawnRoutine(swat));
        delayBetweenSpawns = StartDelay;
    }

    public void Spawn(Template template, int spawnIndex)
    {
        if (spawnIndex < 0 || spawnIndex >= spawnPoints.Count) return;
        var enemy = World.Instantiate(template, spawnPoints[spawnIndex], Quaternion.Identity);
        AddEnemyToPopulation(enemy);
        Spawned.Invoke(enemy);
    }

    public void AddEnemyToPopulation(SceneObject enemy) => Population.Add(enemy);

    public void RemoveEnemyFromPopulation(SceneObject enemy) => Population.Remove(enemy);

    /// <summary>Kept for the scenes' event lists; it spawns nothing.</summary>
    public void SpawnMultiple(Template template, int count) { }

    // Without spawn points there is nowhere to spawn: the routine ends instead of spinning.
    private IEnumerator SpawnRoutine(Template template)
    {
        yield return Wait.Seconds(FirstWait);
        var random = World.Random;
        while (spawnPoints.Count > 0)
        {
            var index = random.Range(0, spawnPoints.Count);
            if (Population.Count > maxPopulation)
            {
                yield return null;
                continue;
            }
            pause.Seconds = delayBetweenSpawns;
            yield return pause;
            Spawn(template, index);
            yield return null;
        }
    }
}
