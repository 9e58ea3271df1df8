/*
 * Places the free-cash card and the icon-ad slots on the menu, and the no-video notice on the
 * dialog canvas. The card's button asks the mRewardedVideo component for the cash prize, and that
 * component holds the balance label and the notice. The mAdsManager receives only the canvas
 * around the icon slots. The caller gets the rewarded-video component back.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Progression;
using Gatewatch.Game.Services;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>
/// The hub's ads: the free-cash offer (500 for a rewarded video, with its no-video notice) and the
/// icon-ad slots, shown by the menu's ad manager when the hub opens.
/// </summary>
public static class HubAds
{
    public const string CashButtonName = "FreeCashButton";

    public static mRewardedVideo Build(World world, Transform menu, Transform dialogs)
    {
        var card = world.CreateObject("FreeCash", menu).AddComponent<Panel>();
        card.Color = UiPalette.Glass;
        card.CornerRadius = 12f;
        card.OutlineWidth = 2f;
        card.OutlineColor = UiPalette.Green;
        card.Anchor(AnchorPreset.BottomLeft, 40f, -126f, 300f, 150f);
        UiText.At(card.Transform, "Title", "FREE CASH", 24f, AnchorPreset.Top, 0f, 12f, 280f, 30f, TextAlignment.Center, UiPalette.Title, bold: true);
        var balance = UiText.At(card.Transform, "Balance", "", 18f, AnchorPreset.Top, 0f, 44f, 280f, 24f, TextAlignment.Center, UiPalette.Muted);
        // Built before the rewards component, which takes it in its setup; the notice starts
        // hidden.
        var notice = NoVideoNotice(dialogs);

        var rewards = world.CreateObject("RewardedVideo").AddComponent<mRewardedVideo>(r =>
        {
            r.amount = balance;
            r.videoNotAvalible = notice;
        });
        // The caption uses the same constant that belongs to the prize, so an amount of 500 reads
        // "+$500  WATCH A VIDEO" and follows any change.
        MenuButton.At(card.Transform, CashButtonName, "+$" + mRewardedVideo.CashAmount + "  WATCH A VIDEO", UiPalette.Green,
            () => rewards.ShowRewardedVideoType(mRewardedVideo.CashPrize), AnchorPreset.Bottom, 0f, -14f, 270f, 56f, 20f);
        // Kept current, also when the daily reward pays after the hub opened.
        balance.SceneObject.AddComponent<CashShow>(c => c.scoreText = balance);

        IconSlots(world, menu);
        return rewards;
    }

    private static SceneObject NoVideoNotice(Transform dialogs)
    {
        var dialog = DialogFrame.Create(dialogs, "NoVideoNotice", "NO VIDEO", 520f, 280f, UiPalette.Grey);
        UiText.At(dialog.Body, "Text", "No video is ready right now.\nTry again in a moment.", 24f, AnchorPreset.Top, 0f, 90f, 460f, 80f,
            TextAlignment.Center, UiPalette.Text);
        MenuButton.At(dialog.Body, "OkButton", "OK", UiPalette.Blue, () => dialog.Root.SetActive(false), AnchorPreset.Bottom, 0f, -28f, 200f, 64f);
        dialog.Root.SetActive(false);
        return dialog.Root;
    }

    // Two slots under the free-cash card; the canvas opens with the hub, and each slot asks for its icon ad.
    private static void IconSlots(World world, Transform menu)
    {
        var canvas = world.CreateObject("MainMenuIconAdCanvas", menu);
        canvas.AddComponent<Container>().Stretch();
        // Switched off before the slots are added, so they are fully set up under an inactive
        // canvas and do not ask for ads until it opens.
        canvas.SetActive(false);
        for (var i = 0; i < 2; i++)
        {
            var slot = world.CreateObject("IconAdSlot" + i, canvas.Transform);
            // The slots start at 360 and 470; at 96 wide they leave a gap of 14. The first lies
            // just past the card, which starts at 40 and is 300 wide.
            slot.AddComponent<Container>().Anchor(AnchorPreset.BottomLeft, 360f + i * 110f, -126f, 96f, 96f);
            slot.AddComponent<Image>();
            slot.AddComponent<IconAdsWrapper>(w =>
            {
                w.placeholderName = AdPlacement.MainMenu;
                // The callback captures the shared loop variable, so it relies on AddComponent
                // running it at once. If it ran after the loop, i would be 2 and both slots would
                // get Pulse.
                w.animationType = i == 0 ? IconAdAnimation.Shake : IconAdAnimation.Pulse;
                w.isAnimationInfinite = true;
            });
        }
        world.CreateObject("AdsManager").AddComponent<mAdsManager>(m => m.MainMenuIconAdCanvas = canvas);
    }
}
