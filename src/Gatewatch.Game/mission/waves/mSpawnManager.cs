using Gatewatch.Engine;
using Gatewatch.Game.Mission;

namespace Vantor.Managers;

/// <summary>
/// Brings a mission's pre-placed enemies out in waves: wave k comes when the kill count (the mission's, or
/// its active checkpoint's) reaches its threshold. Tested 5 seconds after the start and then every 3
/// seconds, at most one wave per test, so waves already due come out 3 seconds apart.
/// </summary>
public sealed class mSpawnManager : Component
{
    public const float FirstTest = 5f;
    public const float TestInterval = 3f;

    public List<SceneObject> enemiesToOn = new();
    public Level? levelManager;
    public List<int> wavesAtKills = new();
    public List<int> enemiesAtWaves = new();
    public List<SceneObject> wavesMarkers = new();
    public int currentWave;
    public int enemiesSpawned;
    public List<EventList> OnWaveSpawn = new();

    protected override void OnFirstFrame() => InvokeRepeating(nameof(myUpdate), FirstTest, TestInterval);

    public void myUpdate()
    {
        if (currentWave >= wavesAtKills.Count || levelManager == null) return;
        int kills;
        switch (levelManager.MissionType)
        {
            case LevelMissionType.CheckPointBased:
                var checkpoint = World.FindWithTag(Level_CheckPoint.CheckPointTag)?.GetComponent<Level_CheckPoint>();
                if (checkpoint == null) return;
                kills = checkpoint.kills;
                break;
            case LevelMissionType.Kill:
                kills = levelManager.currentKills;
                break;
            default:
                return;
        }
        if (kills >= wavesAtKills[currentWave]) nextWave();
    }

    /// <summary>Releases wave <see cref="currentWave"/>; lists shorter than the waves need are taken as far as they go.</summary>
    public void nextWave()
    {
        var count = currentWave < enemiesAtWaves.Count ? enemiesAtWaves[currentWave] : 0;
        for (var i = 0; i < count && enemiesSpawned < enemiesToOn.Count; i++)
        {
            enemiesToOn[enemiesSpawned]?.SetActive(true);
            enemiesSpawned++;
        }
        if (OnWaveSpawn.Count > 0 && currentWave < OnWaveSpawn.Count) OnWaveSpawn[currentWave].Invoke();
        currentWave++;
        if (wavesMarkers.Count > 0 && currentWave < wavesMarkers.Count) wavesMarkers[currentWave]?.SetActive(true);
    }
}
