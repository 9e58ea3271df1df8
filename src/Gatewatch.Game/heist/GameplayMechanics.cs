/*
 * Pauses the level through the time scale and ends it through one shared exit. HeistComplete and
 * PlayerDeath both go through Leave, which starts the Exit routine with the scene to open. That
 * routine borrows the fader and loading panel from HesitGameSetter, waits FadeSeconds after each
 * fade, and then loads the scene through GameSceneManager, or through World.Scenes when there is
 * no live manager.
 */
using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Game.Frontend;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Heists;

/// <summary>The heist level's pause and its two exits, each a fade to black into its result scene.</summary>
public sealed class GameplayMechanics : Component
{
    public const float FadeSeconds = 1f;

    private readonly WaitSeconds fade = new(FadeSeconds);

    public static GameplayMechanics? instance;

    public SceneObject? pausePanel;

    private bool leaving;

    static GameplayMechanics() => StaticState.Register(() => instance = null);

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void PauseGame()
    {
        // With no panel the time scale is left alone, so the level is not frozen without a menu.
        if (pausePanel == null) return;
        Time.TimeScale = 0f;
        pausePanel.SetActive(true);
    }

    public void ResumeGame()
    {
        if (pausePanel == null) return;
        Time.TimeScale = 1f;
        pausePanel.SetActive(false);
    }

    public void HeistComplete() => Leave(Heists.HeistComplete.SceneName);

    public void PlayerDeath() => Leave(HeistFailed.SceneName);

    // A death during the escape fade, or an escape after dying, must not start a second exit.
    private void Leave(string scene)
    {
        if (leaving) return;
        leaving = true;
        StartRoutine(Exit(scene));
    }

    private IEnumerator Exit(string scene)
    {
        var setter = HesitGameSetter.instance;
        // A missing setter or fader skips the fades, but both waits still run before the load.
        setter?.fader?.Fade(1);
        yield return fade;
        setter?.LoadingPanel?.SetActive(true);
        setter?.fader?.Fade(-1);
        yield return fade;
        if (!World.Scenes.Exists(scene)) yield break;
        if (GameSceneManager.instance is { IsDestroyed: false } manager) manager.LoadSceneAsync(scene);
        else World.Scenes.LoadAsync(scene);
    }
}
