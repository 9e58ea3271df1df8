using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Mission;

/// <summary>Shows or hides the mission's shooting controls and writes the objective text of a level.</summary>
public sealed class mUIManager : Component
{
    public List<SceneObject> ShootingControls = new();
    public Label? objectiveText;

    public void hideShootingControls() => SetControls(false);

    public void showShootingControls() => SetControls(true);

    public void showObjective(int level)
    {
        var text = ObjectiveFor(level);
        if (text != null && objectiveText != null) objectiveText.Text = text;
    }

    /// <summary>The objective text of a level, or null when the label keeps its text.</summary>
    public static string? ObjectiveFor(int level) => level switch
    {
        1 => "1. Take Token \n2. Inquiry Account Balance.\n3. Kill 3 Guards.",
        2 => "1. Take Money From Civilians. \n2. Defeat Police Incoming.\n3. Sort Out Ex-Wife Problem.",
        3 => "1. Take Money From Civilians. \n2. Defeat Police Incoming.\n3. Kill 3 Guards.",
        _ => null,
    };

    private void SetControls(bool shown)
    {
        foreach (var control in ShootingControls)
            if (control.Exists()) control.SetActive(shown);
    }
}
