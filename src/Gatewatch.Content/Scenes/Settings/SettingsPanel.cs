using Gatewatch.Content.Autopilot;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Scenes.Settings;

/// <summary>
/// The settings dialog: a tab per page (audio, video, controls, gameplay), the page's rows with the value
/// on the right and a step down and up beside it, then DEFAULTS (for the page shown) and BACK. The
/// controls page lists every action with its key and gamepad button; choosing one asks for the new key.
/// Up and down walk the rows (up from the first reaches the tabs), left and right change the focused
/// one, Enter steps it on or presses the focused button, Escape goes back. The hub's settings scene and
/// the pause dialog both show it.
/// </summary>
public static class SettingsPanel
{
    public const string DefaultsButton = "DefaultsButton";
    public const string DownSuffix = ".Down";
    public const string UpSuffix = ".Up";
    public const string TabSuffix = "Tab";
    public const string KeyRowPrefix = "Key.";
    public const float FrameWidth = 900f;
    public const float FrameHeight = 650f;
    public const float TabsTop = 84f;
    public const float RowsTop = 142f;
    public const float RowHeight = 42f;
    public const float RowGap = 5f;
    public const float KeyRowHeight = 31f;
    public const float KeyRowGap = 3f;
    public const int KeyRowsPerColumn = 12;

    public static DialogFrame Build(Transform canvas, Action back)
    {
        var dialog = DialogFrame.Create(canvas, "SettingsPanel", "SETTINGS", FrameWidth, FrameHeight, UiPalette.Blue);
        var screen = dialog.Root.AddComponent<SettingsScreen>();
        var capture = KeyCapture.Build(dialog.Root.Transform, screen);
        var pages = Enum.GetValues<SettingsPage>();
        for (var i = 0; i < pages.Length; i++)
        {
            var page = pages[i];
            var content = dialog.Root.World.CreateObject(page + "Page", dialog.Body);
            var first = page == SettingsPage.Controls ? KeyRows(content.Transform, screen, capture) : Rows(content.Transform, screen, page);
            var tab = MenuButton.At(dialog.Body, page + TabSuffix, page.ToString().ToUpperInvariant(), UiPalette.GlassLight,
                () => screen.ShowPage(page), AnchorPreset.Top, (i - (pages.Length - 1) / 2f) * 210f, TabsTop, 200f, 46f, 22f);
            screen.AddPage(page, content, tab, first);
        }

        MenuButton.At(dialog.Body, DefaultsButton, "DEFAULTS", UiPalette.Grey, screen.Defaults, AnchorPreset.Bottom, -160f, -20f, 280f, 56f);
        var backButton = MenuButton.At(dialog.Body, MenuPilot.BackButton, "BACK", UiPalette.Blue, back, AnchorPreset.Bottom, 160f, -20f, 280f, 56f);
        screen.DialogKeys = dialog.Keys(null, backButton);
        screen.ShowPage(SettingsPage.Audio);
        return dialog;
    }

    private static Button Rows(Transform page, SettingsScreen screen, SettingsPage shown)
    {
        Button? first = null;
        var y = RowsTop;
        foreach (var setting in SettingRow.All)
        {
            if (setting.Page != shown) continue;
            var row = Row(page, screen, setting, y);
            first ??= row;
            y += RowHeight + RowGap;
        }

        return first!;
    }

    private static Button Row(Transform page, SettingsScreen screen, SettingRow setting, float y)
    {
        var row = MenuButton.At(page, setting.Name, setting.Caption, UiPalette.GlassLight, () => screen.Step(setting, 1),
            AnchorPreset.Top, -70f, y, 680f, RowHeight, 22f);
        row.SceneObject.AddComponent<ValueStepper>().Step = direction => screen.Step(setting, direction);
        LeftCaption(row);
        var value = UiText.Create(row.Transform, "Value", "", 22f, TextAlignment.Right, UiPalette.Amber, bold: true);
        value.Stretch(24f, 0f, 24f, 0f);
        screen.Show(setting, value);

        MenuButton.At(page, setting.Name + DownSuffix, "<", UiPalette.Grey, () => screen.Step(setting, -1), AnchorPreset.Top, 305f, y, 56f, RowHeight, 24f);
        MenuButton.At(page, setting.Name + UpSuffix, ">", UiPalette.Grey, () => screen.Step(setting, 1), AnchorPreset.Top, 375f, y, 56f, RowHeight, 24f);
        return row;
    }

    /// <summary>Two columns of actions: caption, gamepad button, key; a click or Enter asks for a new key.</summary>
    private static Button KeyRows(Transform page, SettingsScreen screen, KeyCapture capture)
    {
        Button? first = null;
        for (var i = 0; i < KeyBindings.Actions.Count; i++)
        {
            var action = KeyBindings.Actions[i];
            var x = i < KeyRowsPerColumn ? -218f : 218f;
            var y = RowsTop + i % KeyRowsPerColumn * (KeyRowHeight + KeyRowGap);
            var row = MenuButton.At(page, KeyRowPrefix + action.Name, action.Caption, UiPalette.GlassLight, () => capture.Begin(action),
                AnchorPreset.Top, x, y, 426f, KeyRowHeight, 16f);
            LeftCaption(row, 14f);
            var pad = UiText.Create(row.Transform, "Pad", action.PadLabel, 15f, TextAlignment.Right, UiPalette.Muted, bold: true);
            pad.Stretch(0f, 0f, 96f, 0f);
            var key = UiText.Create(row.Transform, "Value", "", 17f, TextAlignment.Right, UiPalette.Amber, bold: true);
            key.Stretch(0f, 0f, 14f, 0f);
            screen.ShowKey(action.Name, key);
            first ??= row;
        }

        UiText.At(page, "KeysHint", "CHOOSE AN ACTION, THEN PRESS ITS NEW KEY", 14f, AnchorPreset.Top, 0f,
            RowsTop + KeyRowsPerColumn * (KeyRowHeight + KeyRowGap), 860f, 22f, TextAlignment.Center, UiPalette.Muted, bold: true);
        return first!;
    }

    private static void LeftCaption(Button row, float inset = 24f)
    {
        var caption = row.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
        caption.Alignment = TextAlignment.Left;
        caption.Stretch(inset, 0f, inset, 0f);
    }
}
