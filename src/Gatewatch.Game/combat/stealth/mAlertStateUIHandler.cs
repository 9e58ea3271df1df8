using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The HUD's alert marker: nothing, curious or detected. One per scene: the first becomes <see cref="instance"/>
/// and the framework's alert display, a later one removes its own object. The detection meter, the enemies'
/// brains and the recheck after a death all switch it; the last caller wins.
/// </summary>
public sealed class mAlertStateUIHandler : Component, IAlertDisplay
{
    public static mAlertStateUIHandler? instance;

    public SceneObject? detectedState;
    public SceneObject? curiousState;

    static mAlertStateUIHandler() => StaticState.Register(() => instance = null);

    protected override void OnCreate()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        CombatHooks.Of(World).AlertDisplay = this;
    }

    protected override void OnDestroyed()
    {
        if (instance != this) return;
        instance = null;
        var hooks = CombatHooks.Of(World);
        if (hooks.AlertDisplay == this) hooks.AlertDisplay = null;
    }

    public void NoState() => Show(curious: false, detected: false);

    public void CuriousState() => Show(curious: true, detected: false);

    public void DetectedState() => Show(curious: false, detected: true);

    private void Show(bool curious, bool detected)
    {
        if (curiousState.Exists()) curiousState!.SetActive(curious);
        if (detectedState.Exists()) detectedState!.SetActive(detected);
    }
}
