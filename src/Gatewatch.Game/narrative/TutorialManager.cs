/*
 * Turns two kinds of request into one-time displays of the same object. Each has its own stored
 * flag, set and saved before anything is shown, so the object can appear once for shooting and
 * once for combat. Only the shooting request raises onTutorialStart.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Narrative;

/// <summary>Shows the controls tutorial object the first time the shooting or the combat tutorial is asked for.</summary>
public sealed class TutorialManager : Component
{
    public static TutorialManager? instance;

    static TutorialManager() => StaticState.Register(() => instance = null);

    public EventList onTutorialStart { get; } = new();
    public SceneObject? controlsTutorial { get; set; }

    protected override void OnFirstFrame() => instance = this;

    public void showShootTut()
    {
        if (World.Prefs.GetInt(PrefKeys.IntroCutScene) == 1) return;
        World.Prefs.SetInt(PrefKeys.IntroCutScene, 1);
        World.Prefs.Save();
        onTutorialStart.Invoke();
        startTutorial();
    }

    public void showCombatTut()
    {
        if (World.Prefs.GetInt(PrefKeys.CombatCutScene) == 1) return;
        World.Prefs.SetInt(PrefKeys.CombatCutScene, 1);
        World.Prefs.Save();
        startCombatTutorial();
    }

    /// <summary>
    /// Called directly, this shows the object whatever the flag says and leaves the flag unchanged.
    /// </summary>
    public void startTutorial() => controlsTutorial?.SetActive(true);

    public void startCombatTutorial() => controlsTutorial?.SetActive(true);
}
