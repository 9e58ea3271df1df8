using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Game.Combat;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// Rides behind the finisher bullet while it flies, a little to its side so the round and its trail stay in
/// view, then holds on the enemy for a moment after the hit before handing the view back.
/// </summary>
public sealed class FinisherCamera : Component
{
    public const float Behind = 1.7f;
    public const float Above = 0.3f;
    public const float Aside = 0.5f;
    public const float HoldRealSeconds = 1.2f;

    public SceneObject? View { get; set; }

    private double holdUntil = double.NegativeInfinity;

    protected override void OnLateFrame()
    {
        if (View == null) return;
        var bullet = FlyingBullet();
        if (bullet != null)
        {
            Follow(bullet.Transform);
            View.SetActive(true);
            holdUntil = Time.RealNow + HoldRealSeconds;
        }
        else if (View.ActiveSelf && Time.RealNow >= holdUntil) View.SetActive(false);
    }

    private static SceneObject? FlyingBullet()
    {
        var player = CharachterSwithcer.currentPlayer;
        var manager = player.Exists() ? player!.GetComponent<mSlowMoBulletManager>() : null;
        return manager is { isSlowMoStart: true } && manager.bullet.Exists() ? manager.bullet : null;
    }

    private void Follow(Transform bullet)
    {
        var forward = bullet.Forward;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward) + new Vector3(1e-4f, 0f, 0f));
        var at = bullet.Position - forward * Behind + Vector3.UnitY * Above + right * Aside;
        View!.Transform.Position = at;
        View.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(bullet.Position + forward * 2f - at), Vector3.UnitY);
    }
}
