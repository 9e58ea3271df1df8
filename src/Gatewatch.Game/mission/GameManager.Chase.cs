using Gatewatch.Engine;
using Gatewatch.Game.Mission;

namespace Vantor.Managers;

// Chase missions: vehicle controls instead of the on-foot ones, and one target car at a time.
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

    public void EnemyCarDestroyed()
    {
        enemyCarsDestroyedYet++;
        if (enemyCarsDestroyedYet < targetCars)
        {
            if (enemyCarsDestroyedYet < enemyCars.Count) enemyCars[enemyCarsDestroyedYet]?.SetActive(true);
        }
        else
        {
            World.Log.Info("Game Completed");
            mainCanvas?.SetActive(true);
            vehicleCanvas?.SetActive(false);
            LevelCompleted();
        }
        TellChaseHud();
    }

    private void TellChaseHud() => World.FindObjectOfType<IChaseTargetHud>()?.SetTargetUi(targetCars - enemyCarsDestroyedYet);
}
