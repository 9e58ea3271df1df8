using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Progression;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>
/// What progression puts on the main screen: the daily reward (built first, so everything that shows
/// the balance sees it paid), the due notice, the balance display, the profile panel with the chosen
/// officer, and the armoury's lists for the autopilot's shopping decision.
/// </summary>
public static class HubProgression
{
    public const float AvatarScale = 0.32f;

    public static void Place(World world, SafeHouseLayout hub)
    {
        var dialogs = MenuCanvas.Create(world, "ProgressionDialogs", MenuCanvas.DialogOrder + 1).Transform;
        DailyRewardPanel.Build(dialogs);
        DueNoticePanel.Build(dialogs);
        CashDisplay.Build(hub.BalanceSlot, AnchorPreset.Right, 0f, 0f);
        ProfilePanel.Build(hub.ProfileBody, AnchorPreset.Center, 0f, 0f, Avatars);
        world.CreateObject("InventoryManager").AddComponent<InventoryManager>();
    }

    // One bust per selectable officer, shrunk into the avatar frame.
    private static List<SceneObject?> Avatars(Transform frame)
    {
        var avatars = new List<SceneObject?>();
        for (var i = 0; i < CharacterPortrait.Officers.Length; i++)
        {
            var bust = CharacterPortrait.Build(frame, "Avatar" + i, CharacterPortrait.Officers[i], AnchorPreset.Center, 0f, 0f);
            bust.Transform.LocalScale = new System.Numerics.Vector3(AvatarScale, AvatarScale, 1f);
            bust.SetActive(i == 0);
            avatars.Add(bust);
        }
        return avatars;
    }
}
