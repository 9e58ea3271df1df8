using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.Tweening;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Heists;

/// <summary>
/// A trigger of the heist level that advances the goals when the player walks in: the store's entry,
/// the drill, the loot and the escape. Each works once except the escape point, which keeps its
/// trigger and completes the heist only once the loot is taken.
/// </summary>
public sealed class Point : Component
{
    public const string PlayerTag = "Player";
    public const float DrillFadeSeconds = 1f;

    private readonly WaitSeconds drillFade = new(DrillFadeSeconds);

    public Collider? pointCollider;
    public PointType type;
    public EventList triggerEvent = new();

    /// <summary>
    /// Where the drills hang: the point's own children unless set. The level switches the drill trigger
    /// off as the drilling starts, so a scene keeps its drills on an object of their own.
    /// </summary>
    public Transform? drills;

    private Transform Drills => drills ?? Transform;

    protected override void OnCreate() => pointCollider = GetComponent<Collider>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        var setter = HesitGameSetter.instance;
        switch (type)
        {
            case PointType.StoreEntry:
                SwitchOff();
                World.Log.Info("Starting Spawner");
                setter?.enemySpawner?.StartSpawner();
                setter?.DisableEntryPoint();
                setter?.EnableDrillPoint();
                break;
            case PointType.Drill:
                SwitchOff();
                EnableDrill();
                setter?.DisableDrillPoint();
                setter?.gameTimer?.Init();
                break;
            case PointType.CashDrop:
                SwitchOff();
                if (HeistManager.instance?.currentHeist is { } heist) heist.heistPhase = HeistPhase.Escaping;
                foreach (var mesh in SceneObject.GetComponents<ShapeRenderer>()) mesh.Enabled = false;
                if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(false);
                break;
            case PointType.Escape:
                World.Log.Info("At Escape Point");
                if (HeistManager.instance?.currentHeist is { heistPhase: HeistPhase.Escaping } escaping)
                {
                    World.Log.Info("Game Complete");
                    escaping.heistPhase = HeistPhase.Completed;
                    GameplayMechanics.instance?.HeistComplete();
                }
                break;
        }
        triggerEvent.Invoke();
    }

    public void EnableDrill()
    {
        World.Log.Info("Attempting to Enable Drill");
        // The level script outlives this trigger, which is switched off in the same step.
        var owner = HesitGameSetter.instance is { } setter && setter.IsActiveAndEnabled ? (Component)setter : this;
        owner.StartRoutine(DrillSetup());
    }

    public IEnumerator DrillSetup()
    {
        var fader = World.FindObjectOfType<ScreenFader>();
        fader?.Fade(1);
        yield return drillFade;
        World.Log.Info("Drills Found: " + Drills.ChildCount);
        foreach (var child in Drills.Children)
        {
            World.Log.Info("Activating Drill" + child.SceneObject.Name);
            child.SceneObject.SetActive(true);
        }
        fader?.Fade(-1);
    }

    /// <summary>The drill is done: every drill but the last stops moving, falls silent and hides its working part.</summary>
    public void DisableDrill()
    {
        for (var i = 0; i < Drills.ChildCount - 1; i++)
        {
            var child = Drills.GetChild(i).SceneObject;
            if (child.GetComponent<Tween>() is { } motion) motion.Enabled = false;
            child.GetComponent<AudioSource>()?.Pause();
            if (child.Transform.ChildCount > 0) child.Transform.GetChild(0).SceneObject.SetActive(false);
        }
    }

    private void SwitchOff()
    {
        if (pointCollider != null) pointCollider.Enabled = false;
    }
}
