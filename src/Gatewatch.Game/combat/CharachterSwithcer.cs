using System.Collections;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Combat;

/// <summary>
/// Hands control, camera, HUD and the finisher from one player character to the next, with a short camera
/// cut. Exactly one character is controlled; the others stay where they are with their input off (or are
/// switched off altogether with <see cref="disableOtherCharacters"/>).
/// </summary>
public sealed class CharachterSwithcer : Component, ICharacterSwitcher
{
    public const float CutGameSeconds = 1f;
    public const float CutRealSeconds = 3f;

    private readonly WaitSeconds cutGameWait = new(CutGameSeconds);
    private readonly WaitRealSeconds cutRealWait = new(CutRealSeconds);

    public static SceneObject? currentPlayer;

    public List<SceneObject> characters = new();
    public List<SceneObject?> controls = new();
    public ShooterCamera? cam;
    public EnemyHealthDisplay? enemy;
    public AmmoCounter? gunAmmo;
    public SceneObject? firstCharacter;
    public int currentChar;
    public bool disableOtherCharacters;
    public SceneObject? cam1;
    public SceneObject? cam2;
    public EventList OnSwapStart = new();
    public EventList OnSwapFinished = new();

    static CharachterSwithcer() => StaticState.Register(() => currentPlayer = null);

    public SceneObject? CurrentPlayer => currentPlayer;

    protected override void OnCreate() => currentPlayer = firstCharacter;

    protected override void OnFirstFrame() => currentPlayer = firstCharacter;

    /// <summary>Control goes to the next character (after the last, the first) and the cut plays.</summary>
    public void nextChar()
    {
        if (characters.Count == 0) return;
        currentChar = (currentChar + 1) % characters.Count;
        SwitchChar(currentChar);
        StartRoutine(SwitchCut());
    }

    public void NextCharWithDelay(float delay) => Invoke(nameof(nextChar), delay);

    /// <summary>Hands control to character i at once, without the cut.</summary>
    public void SwitchChar(int i)
    {
        if (i < 0 || i >= characters.Count) return;
        ShieldFromFriendlyFire.Instance?.OnMoveShield.Invoke(i);
        currentChar = i;

        var chosen = characters[i];
        chosen.SetActive(true);
        SetEnabled(chosen.GetComponent<Animator>(), true);
        if (chosen.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        SetEnabled(chosen.GetComponent<TouchInput>(), true);
        var motor = chosen.GetComponent<CharacterMotor>();
        cam?.SetTarget(motor);
        if (gunAmmo != null) gunAmmo.Motor = motor;
        if (enemy != null) enemy.Motor = motor;
        SetEnabled(chosen.GetComponent<mSlowMoBulletManager>(), true);
        currentPlayer = chosen;
        if (i < controls.Count) controls[i]?.SetActive(true);

        for (var j = 0; j < characters.Count; j++)
        {
            if (j == i) continue;
            if (j < controls.Count && controls[j] != controls[i]) controls[j]?.SetActive(false);
            var other = characters[j];
            if (disableOtherCharacters)
            {
                other.SetActive(false);
                continue;
            }
            if (other.GetComponent<Animator>() == null) continue;
            if (other.GetComponent<Rigidbody>() is { } otherBody) otherBody.IsKinematic = true;
            SetEnabled(other.GetComponent<mSlowMoBulletManager>(), false);
            SetEnabled(other.GetComponent<TouchInput>(), false);
        }
    }

    private IEnumerator SwitchCut()
    {
        cam1?.SetActive(true);
        OnSwapStart.Invoke();
        // One frame on, the shooter camera has moved to the new character: the cut opens on its view.
        yield return null;
        PlaceAtShooterCamera(cam1);
        yield return cutGameWait;
        cam2?.SetActive(true);
        PlaceAtShooterCamera(cam2);
        yield return cutRealWait;
        cam1?.SetActive(false);
        cam2?.SetActive(false);
        OnSwapFinished.Invoke();
    }

    private void PlaceAtShooterCamera(SceneObject? camera)
    {
        if (camera == null || cam == null) return;
        camera.Transform.Position = cam.Transform.Position;
        camera.Transform.Rotation = cam.Transform.Rotation;
    }

    private static void SetEnabled(Component? component, bool enabled)
    {
        if (component != null) component.Enabled = enabled;
    }
}
