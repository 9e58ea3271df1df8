/*
 * Shows the splash picture once per process: the first instance is kept across loads and later
 * copies destroy themselves. The static isShown outlives any single object, so a new instance does
 * not show the picture again.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Frontend;

/// <summary>The splash picture, shown for <see cref="ShowSeconds"/> on the first scene of the process that holds it.</summary>
public sealed class SplashScreen : Component
{
    public const float ShowSeconds = 3f;

    public SceneObject? splashScreen;

    public static bool isShown;
    public static SplashScreen? instance;

    static SplashScreen() => StaticState.Register(() =>
    {
        isShown = false;
        instance = null;
    });

    protected override void OnCreate()
    {
        if (instance.Exists() && instance != this)
        {
            Enabled = false;
            Destroy(SceneObject);
            return;
        }
        instance = this;
        World.KeepAcrossLoads(SceneObject);
    }

    protected override void OnFirstFrame()
    {
        if (!isShown)
        {
            splashScreen?.SetActive(true);
            // Scheduled by method name; nameof keeps the string in step if InvokeMM is renamed.
            Invoke(nameof(InvokeMM), ShowSeconds);
        }
        isShown = true;
    }

    public void InvokeMM()
    {
        // The picture may have been destroyed during the wait.
        if (splashScreen.Exists()) splashScreen!.SetActive(false);
    }
}
