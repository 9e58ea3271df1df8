using Gatewatch.Content.Scenes.Gameplay;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Services;

namespace Gatewatch.Content.Autopilot;

/// <summary>
/// Takes the rewarded videos a player would: the health boost when it is offered (declined when no video
/// comes), and the thirty bullets when the gun in hand is dry with no spare bullets to reload.
/// </summary>
public sealed class RewardPilot
{
    private SceneObject? seen;
    private double seenAt;
    private SceneObject? askedOn;
    private double askedAt;

    /// <summary>The button to press now, or null.</summary>
    public Button? ButtonToPress(World world, SceneObject? player)
    {
        var now = world.Time.RealNow;
        var boost = mRewardedVideo.instance?.healthBoostUI;
        if (DialogPilot.Showing(boost)) return Boost(boost!, now);

        var motor = player?.GetComponent<CharacterMotor>();
        if (motor?.CurrentGun is { Clip: 0, Reserve: 0 })
        {
            var button = world.Find(RewardOffers.BulletsButtonName);
            if (button != null) return Read(button, now, button.GetComponent<Button>());
        }

        seen = null;
        return null;
    }

    public void Pressed(Button button)
    {
        if (button.SceneObject.Name == "WatchButton")
        {
            askedOn = seen;
            askedAt = button.World.Time.RealNow;
        }
        seen = null;
    }

    private Button? Boost(SceneObject panel, double now)
    {
        if (askedOn != panel) return Read(panel, now, Find(panel, "WatchButton"));
        return now - askedAt >= DialogPilot.VideoPatience ? Read(panel, now, Find(panel, "NoThanksButton")) : null;
    }

    private Button? Read(SceneObject shown, double now, Button? button)
    {
        if (seen != shown)
        {
            seen = shown;
            seenAt = now;
        }
        return now - seenAt >= DialogPilot.ReadSeconds ? button : null;
    }

    private static Button? Find(SceneObject dialog, string name) =>
        dialog.Transform.FindDeep(name)?.SceneObject.GetComponent<Button>();
}
