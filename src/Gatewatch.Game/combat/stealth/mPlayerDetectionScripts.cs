using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The detection meter on the player character. While an enemy keeps him in sight the meter fills by half the
/// time in sight, so two seconds give him away; losing every watcher's sight empties it. Once full the player
/// is detected for the rest of the scene: the stealth HUD goes, the marker shows detected, and
/// <see cref="OnDetected"/> raises the alarm. In a guard's outfit (<see cref="mSwapTexture"/>) only a watcher
/// within <see cref="DisguiseSeenWithin"/> fills it, at <see cref="DisguiseFillScale"/> of the pace, unless
/// a watcher is already fighting him.
/// While it is on the player, the enemies' brains hold fire until he is detected.
/// </summary>
public sealed class mPlayerDetectionScripts : Component, IStealthRules
{
    public const float FillPerSecond = 0.5f;
    public const float DisguiseSeenWithin = 6f;
    public const float DisguiseFillScale = 0.5f;

    private readonly List<Actor> watchers = new();
    private mSwapTexture? outfit;

    public Image? detectionOfPlayer;
    public bool inSight;
    public float timeOfInSight;
    public bool isDetected;
    public SceneObject? stealthMode;

    /// <summary>Raised once, when the meter fills.</summary>
    public EventList OnDetected = new();

    protected override void OnCreate() => outfit = GetComponent<mSwapTexture>();

    protected override void OnEnable() => CombatHooks.Of(World).Stealth = this;

    protected override void OnDisable()
    {
        var hooks = CombatHooks.Of(World);
        if (hooks.Stealth == this) hooks.Stealth = null;
    }

    protected override void OnFirstFrame()
    {
        inSight = false;
        timeOfInSight = 0f;
        isDetected = false;
        ShowMeter(0f);
    }

    public bool IsSpotted(CharacterMotor target) => isDetected || target.SceneObject != SceneObject;

    /// <summary>An enemy started seeing the player.</summary>
    public void OnSeenByFriend(Actor friend)
    {
        if (isDetected) return;
        if (friend != null && !watchers.Contains(friend)) watchers.Add(friend);
        mAlertStateUIHandler.instance?.CuriousState();
        inSight = true;
    }

    /// <summary>An enemy stopped seeing the player; the meter empties once nobody does.</summary>
    public void OnUnseenByFriend(Actor friend)
    {
        if (isDetected) return;
        watchers.Remove(friend);
        if (watchers.Count > 0) return;
        mAlertStateUIHandler.instance?.NoState();
        inSight = false;
        ShowMeter(0f);
        timeOfInSight = 0f;
    }

    protected override void OnPhysicsStep()
    {
        if (!inSight || isDetected) return;
        timeOfInSight += FillPerSecond * Time.DeltaTime * Pace();
        if (timeOfInSight < 1f)
        {
            ShowMeter(timeOfInSight);
            return;
        }
        inSight = false;
        ShowMeter(0f);
        if (stealthMode.Exists()) stealthMode!.SetActive(false);
        mAlertStateUIHandler.instance?.DetectedState();
        timeOfInSight = 0f;
        isDetected = true;
        watchers.Clear();
        OnDetected.Invoke();
    }

    // A player in a guard's outfit passes at a distance, and up close he is looked at twice; an enemy
    // already fighting him is not fooled.
    private float Pace()
    {
        if (outfit == null || !outfit.IsDisguised || watchers.Count == 0) return 1f;
        var position = Transform.Position;
        var pace = 0f;
        foreach (var watcher in watchers)
        {
            if (!watcher.Exists()) continue;
            if (watcher.GetComponent<FighterBrain>() is { IsFighting: true }) return 1f;
            if (Vector3.Distance(watcher.Transform.Position, position) < DisguiseSeenWithin) pace = DisguiseFillScale;
        }
        return pace;
    }

    private void ShowMeter(float fill)
    {
        if (detectionOfPlayer != null) detectionOfPlayer.FillAmount = fill;
    }
}
