using Gatewatch.Engine;
using Gatewatch.Game.Mission;
using Gatewatch.Game.Util;

namespace mManagers;

/// <summary>
/// Counts the headshots of the running mission and flashes the scene's headshot effect. One sits on
/// every enemy that can take a headshot; the count is shared and outlives the mission scene until the
/// mission controller sets it back to 0.
/// </summary>
public sealed class mHeadshotManager : Component
{
    public const string EffectHolderTag = "SFX";
    public const string CivilianTag = "HumanCivilian";
    public const string CivilianHitboxName = "hitbox";
    public const float EffectSeconds = 2f;

    public static int headCount;

    public SceneObject? headshotEffect;
    public bool isCoRoutine;

    static mHeadshotManager() => StaticState.Register(() => headCount = 0);

    protected override void OnCreate()
    {
        var holder = World.FindWithTag(EffectHolderTag);
        if (holder != null && holder.Transform.Children.Count > 0)
            headshotEffect = holder.Transform.Children[0].SceneObject;
    }

    // The effect is shared by the scene; an enemy removed mid-flash must not leave it showing.
    protected override void OnDisable()
    {
        if (!isCoRoutine) return;
        CancelInvoke(nameof(headshotOff));
        isCoRoutine = false;
        if (headshotEffect.Exists()) headshotEffect!.SetActive(false);
    }

    public void OnHeadShot()
    {
        headshotInc();

        if (SceneObject.CompareTag(CivilianTag) && Name == CivilianHitboxName)
            GetComponentInParent<ICivilianHitReceiver>()?.OnHit();

        if (isCoRoutine) return;
        // A timed call, not a routine: headshots come often, and a routine is built anew for each.
        isCoRoutine = true;
        if (headshotEffect.Exists()) headshotEffect!.SetActive(true);
        Invoke(nameof(headshotOff), EffectSeconds);
    }

    public void headshotInc() => headCount++;

    public void reset() => headCount = 0;

    private void headshotOff()
    {
        if (headshotEffect.Exists()) headshotEffect!.SetActive(false);
        isCoRoutine = false;
    }
}
