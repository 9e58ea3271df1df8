using System.Collections;
using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Game.Mission;

/// <summary>
/// Makes copies of an enemy template at random spawn points, one every few seconds, while the population
/// allows. The test is "greater than", so the population can reach <see cref="maxPopulation"/> + 1; an
/// enemy leaves the count only through <see cref="RemoveEnemyFromPopulation"/>.
/// </summary>
public sealed class EnemySpawner : Component
{
    public const float FirstWait = 5f;

    public Template? swat;
    public List<Vector3> spawnPoints = new();
    public int delayBetweenSpawns;
    public int maxPopulation;
    public List<SceneObject> Population = new();

    /// <summary>Raised with each enemy made, for the scene to wire its removal from the count.</summary>
    public EventList<SceneObject> OnSpawn = new();

    public void StartSpawner()
    {
        if (swat == null || spawnPoints.Count == 0)
        {
            World.Log.Error(Name + ": the spawner has no template or no spawn points; nothing spawns.");
            return;
        }
        StartRoutine(SpawnLoop(swat));
        delayBetweenSpawns = 5;
    }

    public SceneObject Spawn(Template template, int spawnIndex)
    {
        var enemy = World.Instantiate(template, spawnPoints[spawnIndex], Quaternion.Identity);
        AddEnemyToPopulation(enemy);
        OnSpawn.Invoke(enemy);
        return enemy;
    }

    public void AddEnemyToPopulation(SceneObject enemy) => Population.Add(enemy);

    public void RemoveEnemyFromPopulation(SceneObject enemy) => Population.Remove(enemy);

    public void SpawnMultiple(Template template, int count) { }

    private IEnumerator SpawnLoop(Template template)
    {
        yield return new WaitSeconds(FirstWait);
        var random = new RandomSource(World.Random.Range(int.MinValue, int.MaxValue));
        while (true)
        {
            var index = random.Range(0, spawnPoints.Count);
            if (Population.Count > maxPopulation)
            {
                yield return null;
                continue;
            }
            yield return new WaitSeconds(delayBetweenSpawns);
            Spawn(template, index);
            yield return null;
        }
    }
}
