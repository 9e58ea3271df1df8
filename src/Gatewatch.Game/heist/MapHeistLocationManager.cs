using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Heists;

/// <summary>
/// The heist map's markers: on the first frame all are hidden, numbered in hierarchy order, and those
/// whose number is a heist's map index are shown with that heist.
/// </summary>
public sealed class MapHeistLocationManager : Component
{
    public MapHeistLocation[] mapHeistLocations = [];

    protected override void OnFirstFrame()
    {
        mapHeistLocations = [.. SceneObject.GetComponentsInChildren<MapHeistLocation>()];
        HideAllHolders();
        AssignIndexes();
        AssignHeist();
    }

    public void HideAllHolders()
    {
        foreach (var marker in mapHeistLocations) marker.SceneObject.SetActive(false);
    }

    public void AssignIndexes()
    {
        for (var i = 0; i < mapHeistLocations.Length; i++) mapHeistLocations[i].index = i;
    }

    public void AssignHeist()
    {
        var manager = HeistManager.instance;
        if (manager == null)
        {
            if (DebugSwitches.IsUIDebugMode(World)) XDebug.LogBlue("HeistManager Not Found", "**** CRITICAL ****");
            return;
        }
        foreach (var heist in manager.heistDB.heistsList)
        {
            foreach (var marker in mapHeistLocations)
            {
                if (marker.index != heist.MapIndex) continue;
                marker.SceneObject.SetActive(true);
                marker.AssignHeist(heist);
            }
        }
    }

    public void SelectHeist(int index)
    {
        foreach (var marker in mapHeistLocations) marker.ShowSelected(marker.index == index);
    }
}
