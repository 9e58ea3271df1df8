using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>
/// Something the player can use (a laptop, a switch): its action button shows while he stands closer than
/// <see cref="Reach"/>, looked at a second after the start and then twice a second. The interaction's event
/// lists stop the checks and remove what it opens.
/// </summary>
public sealed class mLaptopSwitcher : Component
{
    public const float Reach = 2f;
    public const float FirstCheck = 1f;
    public const float CheckInterval = 0.5f;

    public SceneObject? player;
    public SceneObject? ActionButton;

    protected override void OnFirstFrame()
    {
        player = World.FindWithTag(Tags.Player);
        InvokeRepeating(nameof(CheckDistance), FirstCheck, CheckInterval);
    }

    public void CheckDistance()
    {
        if (!ActionButton.Exists() || !player.Exists()) return;
        ActionButton!.SetActive(Vector3.Distance(player!.Transform.Position, Transform.Position) < Reach);
    }

    public void StopChecking()
    {
        CancelInvoke(nameof(CheckDistance));
        if (ActionButton.Exists()) ActionButton!.SetActive(false);
    }

    public void DestroyThis(SceneObject? target) => Destroy(target);
}
