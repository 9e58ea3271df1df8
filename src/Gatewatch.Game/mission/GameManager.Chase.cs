/*
 * Switches the scene between on-foot and vehicle play and counts wrecked target cars until the
 * chase is won. SetController takes the cars from the chosen mission and starts the count at zero;
 * each EnemyCarDestroyed call then brings out the next car, begins the last wave or completes the
 * mission. LastWaveCleared is the other way to the end, and both finish in LevelCompleted.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Mission;

namespace Vantor.Managers;

// Chase missions: vehicle controls instead of the on-foot ones, one target car at a time, then the last wave.
public sealed partial class GameManager
{
    public void SetController(bool isChasingLevel)
    {
        foreach (var obj in tpsObjects) obj?.SetActive(!isChasingLevel);
        foreach (var obj in vehicleControlObjects) obj?.SetActive(isChasingLevel);

        var level = gameLevel?.GetCurrrentlevel;
        if (level == null) return;
        targetCars = level.GetEnemyCarsToDestroyCount;
        playerCar = level.GetPlayerCar;
        enemyCars = level.GetEnemiesCars;
        enemyCarsDestroyedYet = 0;
        if (playerCar != null)
        {
            playerCar.SetActive(true);
            playerCar.Transform.Position = level.GetPlayerPosition;
        }
        if (enemyCars.Count > 0) enemyCars[0]?.SetActive(true);
        TellChaseHud();
    }

    /// <summary>
    /// The number wrecked is also the index of the next car: with three targets, the first wreck
    /// activates enemyCars[1], and the third goes on to the wave or to completion.
    /// </summary>
    public void EnemyCarDestroyed()
    {
        enemyCarsDestroyedYet++;
        if (enemyCarsDestroyedYet < targetCars)
        {
            if (enemyCarsDestroyedYet < enemyCars.Count) enemyCars[enemyCarsDestroyedYet]?.SetActive(true);
        }
        else if (World.FindObjectOfType<IChaseLastWave>() is { Cleared: false } wave) wave.Begin();
        else CompleteChase();
        TellChaseHud();
    }

    /// <summary>The last wave's gunmen are down: with the cars wrecked too, the chase is won.</summary>
    public void LastWaveCleared()
    {
        if (enemyCarsDestroyedYet >= targetCars && !GameConstants.isGameOver) CompleteChase();
    }

    private void CompleteChase()
    {
        World.Log.Info("Game Completed");
        mainCanvas?.SetActive(true);
        vehicleCanvas?.SetActive(false);
        LevelCompleted();
    }

    private void TellChaseHud() => World.FindObjectOfType<IChaseTargetHud>()?.SetTargetUi(targetCars - enemyCarsDestroyedYet);
}
