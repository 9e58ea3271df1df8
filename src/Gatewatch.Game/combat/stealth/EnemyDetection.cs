using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;
using Gatewatch.Game.AI;
using Camera = Gatewatch.Engine.Rendering.Camera;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The enemy health panel of the aim: after every frame update a ray through the screen centre finds the game
/// health under the crosshair, refreshes its bar (no damage dealt) and shows the panel while that one lives.
/// The ray sees enemies only, so a wall or cover in front of the hit hides the panel as well.
/// </summary>
public sealed class EnemyDetection : Component
{
    public const float RayLength = 1000f;

    public Vector3 screenRaycastPosition;
    public Camera? mainCamera;
    public RaycastHit hit;
    public int hitLayer;
    public SceneObject? enemyHealth;

    /// <summary>What stands between the camera and a character hides it from the aim.</summary>
    public int sightBlockers = Layers.SightBlockers;

    protected override void OnFirstFrame() =>
        screenRaycastPosition = new Vector3(World.Screen.Width * 0.5f, World.Screen.Height * 0.5f, 0f);

    protected override void OnLateFrame()
    {
        var camera = mainCamera.Exists() ? mainCamera : Camera.Main(World);
        if (camera == null || !enemyHealth.Exists()) return;
        var (origin, direction) = ScreenRay(camera, screenRaycastPosition);
        var physics = PhysicsWorld.Of(World);
        if (!physics.Raycast(origin, direction, out hit, RayLength, hitLayer, TriggerMode.Collide) || !hit.Collider.Exists()
            || physics.Raycast(origin, direction, out _, hit.Distance, sightBlockers, TriggerMode.Ignore))
        {
            enemyHealth!.SetActive(false);
            return;
        }
        var health = hit.Collider.GetComponentInParent<IDamageable>();
        if (health == null)
        {
            enemyHealth!.SetActive(false);
            return;
        }
        health.Damage(0f);
        enemyHealth!.SetActive(!health.IsDead);
    }

    // The ray from the camera through a point of the screen, in pixels from the top left.
    private (Vector3 Origin, Vector3 Direction) ScreenRay(Camera camera, Vector3 screenPoint)
    {
        var view = camera.Transform;
        var width = Math.Max(1, World.Screen.Width);
        var height = Math.Max(1, World.Screen.Height);
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var x = (screenPoint.X / width * 2f - 1f) * tan * width / height;
        var y = (1f - screenPoint.Y / height * 2f) * tan;
        var direction = Vector3.Normalize(view.Forward + view.Right * x + view.Up * y);
        return (view.Position, direction);
    }
}
