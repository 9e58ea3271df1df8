using Gatewatch.Content.Autopilot;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Scenes.Settings;

/// <summary>
/// The settings dialog: one row per setting with its value on the right and a step down and up beside
/// it, then DEFAULTS and BACK. Up and down walk the rows, left and right change the focused one, Enter
/// steps it on (or presses the focused button), Escape goes back. The hub's settings scene and the
/// pause dialog both show it.
/// </summary>
public static class SettingsPanel
{
    public const string DefaultsButton = "DefaultsButton";
    public const string DownSuffix = ".Down";
    public const string UpSuffix = ".Up";
    public const float FrameWidth = 900f;
    public const float FrameHeight = 620f;
    public const float RowsTop = 92f;
    public const float RowHeight = 42f;
    public const float RowGap = 5f;

    public static DialogFrame Build(Transform canvas, Action back)
    {
        var dialog = DialogFrame.Create(canvas, "SettingsPanel", "SETTINGS", FrameWidth, FrameHeight, UiPalette.Blue);
        var screen = dialog.Root.AddComponent<SettingsScreen>();
        Button? first = null;
        for (var i = 0; i < SettingRow.All.Count; i++)
        {
            var row = Row(dialog.Body, screen, SettingRow.All[i], RowsTop + i * (RowHeight + RowGap));
            first ??= row;
        }

        MenuButton.At(dialog.Body, DefaultsButton, "DEFAULTS", UiPalette.Grey, screen.Defaults, AnchorPreset.Bottom, -160f, -20f, 280f, 56f);
        var backButton = MenuButton.At(dialog.Body, MenuPilot.BackButton, "BACK", UiPalette.Blue, back, AnchorPreset.Bottom, 160f, -20f, 280f, 56f);
        dialog.Keys(first, backButton);
        return dialog;
    }

    private static Button Row(Transform body, SettingsScreen screen, SettingRow setting, float y)
    {
        var row = MenuButton.At(body, setting.Name, setting.Caption, UiPalette.GlassLight, () => screen.Step(setting, 1),
            AnchorPreset.Top, -70f, y, 680f, RowHeight, 22f);
        row.SceneObject.AddComponent<ValueStepper>().Step = direction => screen.Step(setting, direction);
        var caption = row.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
        caption.Alignment = TextAlignment.Left;
        caption.Stretch(24f, 0f, 24f, 0f);
        var value = UiText.Create(row.Transform, "Value", "", 22f, TextAlignment.Right, UiPalette.Amber, bold: true);
        value.Stretch(24f, 0f, 24f, 0f);
        screen.Show(setting, value);

        MenuButton.At(body, setting.Name + DownSuffix, "<", UiPalette.Grey, () => screen.Step(setting, -1), AnchorPreset.Top, 305f, y, 56f, RowHeight, 24f);
        MenuButton.At(body, setting.Name + UpSuffix, ">", UiPalette.Grey, () => screen.Step(setting, 1), AnchorPreset.Top, 375f, y, 56f, RowHeight, 24f);
        return row;
    }
}
