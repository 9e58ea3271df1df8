using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Gatewatch.Game.Util;
using Vantor.Managers;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The slow-motion finisher of one player character, and the owner of the time scale during play. When the
/// last enemy's death is handed over, a bullet leaves the muzzle at a twentieth of normal speed and flies to
/// the enemy's head while time eases back; its touch ends the slow motion and the enemy's slow death counts
/// the kill. Outside its own slow motion it puts any time scale but 0 back to 1 every frame, unless another
/// part (the story text) has raised <see cref="isSomeOtherTimeScaleTask"/>. Only the controlled character's
/// manager is enabled.
/// </summary>
public sealed class mSlowMoBulletManager : Component, IFinisher
{
    public const string ClingPointTag = "ClingPoint";
    public const float NormalPhysicsStep = 0.02f;
    public const float BulletSpeed = 25f;
    public const float FailureCheckDelay = 7f;
    public const float SpawnPointDelay = 2f;
    public const float SimpleSlowMoEnd = 0.95f;

    public static bool ShotByBomb;
    public static bool isSomeOtherTimeScaleTask;

    public Template? bulletPrefab;
    public float slowDownfactor = 0.05f;
    public float slowDownLength = 2f;
    public float simpleSlowDownLength = 2f;
    public SceneObject? spawnPoint;
    public bool isSlowMoStart;
    public Level? level;
    public bool canShotBullet;
    public SceneObject? bulletTarget;
    public SceneObject? bullet;
    public List<SceneObject> uiToOff = new();
    public EventList OnSlowMoStart = new();
    public bool isJustSlowMo;

    // Where the bullet is heading; kept when the head goes away mid-flight, so the bullet still arrives.
    private Vector3 aimPoint;

    static mSlowMoBulletManager() => StaticState.Register(() =>
    {
        ShotByBomb = false;
        isSomeOtherTimeScaleTask = false;
    });

    public bool IsShotByBomb => ShotByBomb;

    public bool IsBulletFlying => isSlowMoStart && bullet.Exists();

    protected override void OnFirstFrame()
    {
        spawnPoint = World.FindWithTag(ClingPointTag);
        level = KillReport.FindLevel(World);
        isSlowMoStart = false;
    }

    protected override void OnEnable() => Invoke(nameof(FindSpawnPoint), SpawnPointDelay);

    /// <summary>
    /// The muzzle of the controlled character becomes the spawn point. A bullet already in flight keeps
    /// flying: clearing the flag under it would leave the last enemy at 0 health, never to die.
    /// </summary>
    public void FindSpawnPoint()
    {
        var player = CharachterSwithcer.currentPlayer;
        var listener = player.Exists() ? player!.GetComponentInChildren<mSlowMoBulletListner>() : null;
        if (listener != null) spawnPoint = listener.SceneObject;
        if (!bullet.Exists()) isSlowMoStart = false;
    }

    /// <summary>
    /// Starts the finisher once the mission is one kill short and no bullet flies. Without an alive enemy
    /// head to fly to nothing starts, so the caller lets the enemy die at once instead of waiting.
    /// </summary>
    public void BulletSpawn()
    {
        if (!canShotBullet || bullet.Exists() || bulletPrefab == null) return;
        var head = FinisherTarget.Head(World);
        if (head == null) return;
        if (spawnPoint == null || !spawnPoint.ActiveInHierarchy) FindSpawnPoint();
        var from = spawnPoint?.Transform ?? Transform;

        bullet = Instantiate(bulletPrefab, from.Position, from.Rotation);
        bulletTarget = head;
        aimPoint = head.Transform.Position;
        if (ShotByBomb) HideBullet(bullet);
        else spawnPoint?.GetComponent<mSlowMoBulletListner>()?.FireEffect();

        isSlowMoStart = true;
        Time.TimeScale = slowDownfactor;
        Time.FixedDeltaTime = Time.TimeScale * NormalPhysicsStep;
        foreach (var ui in uiToOff) ui?.SetActive(false);
        OnSlowMoStart.Invoke();
        Invoke(nameof(FailureCheck), FailureCheckDelay);
    }

    /// <summary>The HUD comes back when the finisher did not end the mission.</summary>
    public void FailureCheck()
    {
        if (GameConstants.isGameOver) return;
        foreach (var ui in uiToOff) ui?.SetActive(true);
    }

    public void StopSlowMo()
    {
        isSlowMoStart = false;
        foreach (var ui in uiToOff) ui?.SetActive(true);
        Time.FixedDeltaTime = NormalPhysicsStep;
        Time.TimeScale = 1f;
        Destroy(bullet);
    }

    public void DoSimpleSlowMo()
    {
        if (isSlowMoStart) return;
        Time.TimeScale = slowDownfactor;
        Time.FixedDeltaTime = Time.TimeScale * 0.1f;
        isJustSlowMo = true;
    }

    public void StopTime() => Time.TimeScale = 0f;

    public void ResumeTime() => Time.TimeScale = 1f;

    protected override void OnFrame()
    {
        if (Time.TimeScale == 0f) return;
        var realDelta = Time.UnscaledDeltaTime;

        if (isJustSlowMo && !isSlowMoStart)
        {
            Time.TimeScale = Math.Clamp(Time.TimeScale + realDelta / simpleSlowDownLength, 0f, 1f);
            if (Time.TimeScale >= SimpleSlowMoEnd)
            {
                isJustSlowMo = false;
                Time.TimeScale = 1f;
            }
        }

        if (isSlowMoStart)
        {
            // The physics step follows the easing, so the steps per frame stay the same as time speeds up.
            Time.TimeScale = Math.Clamp(Time.TimeScale + realDelta / slowDownLength, 0f, 1f);
            Time.FixedDeltaTime = Math.Max(Time.TimeScale, slowDownfactor) * NormalPhysicsStep;
            if (bullet.Exists()) Fly(bullet!);
            else isSlowMoStart = false;
        }
        else if (!isJustSlowMo && !isSomeOtherTimeScaleTask)
        {
            Time.TimeScale = 1f;
            Time.FixedDeltaTime = NormalPhysicsStep;
        }

        level ??= KillReport.FindLevel(World);
        if (level != null && level.MaxKills == level.currentKills + 1) canShotBullet = true;
    }

    private void Fly(SceneObject flying)
    {
        if (bulletTarget.Exists()) aimPoint = bulletTarget!.Transform.Position;
        var transform = flying.Transform;
        var to = aimPoint - transform.Position;
        var step = BulletSpeed * Time.DeltaTime;
        if (to.LengthSquared() > 1e-8f) transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        if (to.Length() <= step)
        {
            transform.Position = aimPoint;
            var round = flying.GetComponent<DestroyOnCollision>();
            if (round != null) round.Arrive();
            else StopSlowMo();
            return;
        }
        transform.Position += Vector3.Normalize(to) * step;
    }

    // A bomb kill flies the bullet unseen: its round's renderer is off and its trail is gone.
    private static void HideBullet(SceneObject flying)
    {
        var children = flying.Transform;
        if (children.ChildCount > 0 && children.GetChild(0).SceneObject.GetComponent<Engine.Rendering.ShapeRenderer>() is { } round)
            round.Visible = false;
        if (children.ChildCount > 2) children.GetChild(2).SceneObject.SetActive(false);
    }
}
