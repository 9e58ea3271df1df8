using Gatewatch.Engine;

namespace Vantor.Managers;

/// <summary>Keeps only the chosen mission's environment: every other entry is switched off unless it is the same one.</summary>
public sealed class EnvironmentManager : Component
{
    public List<SceneObject?> EnvForLevel = new();

    protected override void OnFirstFrame()
    {
        var chosen = GameConstants.LEVELNO;
        var keep = chosen >= 0 && chosen < EnvForLevel.Count ? EnvForLevel[chosen] : null;
        for (var i = 0; i < EnvForLevel.Count; i++)
        {
            var environment = EnvForLevel[i];
            if (i == chosen || environment == null || environment == keep) continue;
            environment.SetActive(false);
        }
    }
}
