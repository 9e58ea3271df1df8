/*
 * Writes the count of remaining cars into the HUD label and switches the mission panel off once it
 * reaches zero; other code can reach the component through a static field, cleared by the
 * registered reset.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Util;

namespace Vantor.Managers;

/// <summary>The chase HUD's target line: "chase and destroy N cars.", hidden once none are left.</summary>
public sealed class UiController : Component, IChaseTargetHud
{
    public const string TargetPrefix = "chase and destroy ";

    public static UiController? instance;

    public SceneObject? missionParent;
    public Label? targetText;

    static UiController() => StaticState.Register(() => instance = null);

    protected override void OnCreate()
    {
        // A later copy never displaces one that still exists.
        if (!instance.Exists()) instance = this;
    }

    public void SetTargetUi(int remainingEnemies)
    {
        if (remainingEnemies <= 0)
        {
            missionParent?.SetActive(false);
            return;
        }
        if (targetText != null) targetText.Text = TargetPrefix + remainingEnemies + (remainingEnemies == 1 ? " car." : " cars.");
    }
}
