using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The objective pointer: an on-screen arrow turned towards the current goal and its ground distance
/// in metres. A goal far above or below (more than 10 m, and at least <see cref="MinDistance"/> away
/// on the ground) shows the up or down notice.
/// </summary>
public sealed class Navigator : Component
{
    public const float HeightNotice = 10f;

    public SceneObject? playerTargetDestination;
    public SceneObject? tpsCamera;
    public SceneObject? targetPointing_Arrow;
    public Label? distance_Text;
    public SceneObject? Target_T;
    public SceneObject? UpMSG;
    public SceneObject? DownMSG;
    public float MinDistance = 15f;

    private int shownDistance = int.MinValue;

    protected override void OnFirstFrame() => playerTargetDestination = Target_T;

    protected override void OnDisable()
    {
        if (distance_Text == null) return;
        UpMSG?.SetActive(false);
        DownMSG?.SetActive(false);
    }

    protected override void OnFrame()
    {
        var goal = playerTargetDestination;
        var view = tpsCamera;
        var pointing = goal.Exists() && goal!.ActiveInHierarchy && view.Exists();
        targetPointing_Arrow?.SetActive(pointing);
        distance_Text?.SceneObject.SetActive(pointing);
        if (!pointing)
        {
            UpMSG?.SetActive(false);
            DownMSG?.SetActive(false);
            return;
        }

        var camera = view!.Transform;
        var d = goal!.Transform.Position - camera.Position;
        if (targetPointing_Arrow != null)
            targetPointing_Arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, ScreenTurn(d, camera.Forward, camera.Up));

        var h = new Vector2(d.X, d.Z).Length();
        var v = MathF.Abs(d.Y);
        if (v <= HeightNotice)
        {
            UpMSG?.SetActive(false);
            DownMSG?.SetActive(false);
        }

        ShowDistance((int)h);
        if (h < MinDistance)
        {
            UpMSG?.SetActive(false);
            DownMSG?.SetActive(false);
        }
        else if (v > HeightNotice)
        {
            UpMSG?.SetActive(d.Y > 0f);
            DownMSG?.SetActive(d.Y < 0f);
        }
    }

    /// <summary>
    /// Degrees the arrow turns clockwise on screen to point at a goal in direction <paramref name="d"/>:
    /// the angle between it and the camera's heading, towards the side the goal is on.
    /// </summary>
    public static float ScreenTurn(Vector3 d, Vector3 forward, Vector3 up)
    {
        var angle = MathUtil.Angle(d, forward);
        // A goal straight behind has no side; it must still point back, not ahead.
        var side = MathF.Sign(Vector3.Dot(Vector3.Cross(d, forward), up));
        if (side == 0) side = 1;
        // The rules turn counter-clockwise for a positive angle; the UI turns clockwise.
        return -angle * side;
    }

    public void SetTarget(SceneObject target)
    {
        Target_T = target;
        playerTargetDestination = target;
    }

    public void SetEnemyTarget()
    {
        var enemy = World.FindWithTag(Tags.Enemy);
        Target_T = enemy;
        playerTargetDestination = enemy;
    }

    public void SetTargetDistance(float dis) => MinDistance = dis;

    public void ResetTarget()
    {
        Target_T = null;
        playerTargetDestination = null;
    }

    private void ShowDistance(int metres)
    {
        if (distance_Text == null || metres == shownDistance) return;
        shownDistance = metres;
        distance_Text.Text = CountText.Of("", metres, "m");
    }
}
