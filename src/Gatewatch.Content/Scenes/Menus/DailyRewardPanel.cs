/*
 * Builds the hidden reward dialog and, beside it, an object that carries the timer and the payer.
 * The payer is handed the dialog root and the two labels, which start empty. Pressing COLLECT only
 * hides the dialog; the button has no part in the payment.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Progression;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>
/// The daily reward on a menu screen: its clock and payer, and the panel that reports a payment with
/// the amount paid and the new balance.
/// </summary>
public static class DailyRewardPanel
{
    public static mDailyReward Build(Transform dialogCanvas)
    {
        var world = dialogCanvas.SceneObject.World;
        var dialog = DialogFrame.Create(dialogCanvas, "DailyRewardPanel", "DAILY REWARD", 560f, 380f, UiPalette.Green);
        UiText.At(dialog.Body, "Note", "Headquarters pays your daily bonus:", 22f, AnchorPreset.Top, 0f, 92f, 500f, 30f,
            TextAlignment.Center, UiPalette.Text);
        var paid = UiText.At(dialog.Body, "PanelAmount", "", 60f, AnchorPreset.Top, 0f, 130f, 500f, 70f, TextAlignment.Center, UiPalette.StarOn, bold: true);
        UiText.At(dialog.Body, "BalanceCaption", "OFFSHORE ACCOUNT", 16f, AnchorPreset.Top, 0f, 212f, 500f, 22f, TextAlignment.Center, UiPalette.Muted, bold: true);
        var balance = UiText.At(dialog.Body, "Amount", "", 28f, AnchorPreset.Top, 0f, 236f, 500f, 34f, TextAlignment.Center, UiPalette.Title, bold: true);
        var root = dialog.Root;
        var collect = BigButton.At(dialog.Body, "CollectButton", "COLLECT", UiPalette.Green, () => root.SetActive(false), AnchorPreset.Bottom, 0f, -24f, 240f, 62f);
        dialog.Keys(collect, collect);
        root.SetActive(false);

        // The payer sits on its own object under the canvas and not inside the dialog, so it stays
        // active while the dialog root is switched off.
        var payer = world.CreateObject("DailyReward", dialogCanvas);
        payer.AddComponent<DailyRewardTimer>();
        return payer.AddComponent<mDailyReward>(r =>
        {
            r.dailyReward = root;
            // The names are easy to swap: amount takes the balance label, while PanelAmountText
            // takes the large label for the sum paid.
            r.amount = balance;
            r.PanelAmountText = paid;
        });
    }
}
