using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Scenes.Settings;

/// <summary>
/// Keeps the settings dialog and the preference store in step: every change is written and saved at
/// once, which is what tells the host to apply it, and a change made elsewhere (the full-screen key)
/// shows here too. Shows one page at a time; DEFAULTS puts back the settings of the page shown.
/// </summary>
public sealed class SettingsScreen : Component
{
    private readonly Dictionary<SettingRow, Label> values = new();
    private readonly Dictionary<string, Label> keyLabels = new();
    private readonly Dictionary<SettingsPage, (SceneObject Page, Button Tab, Button First)> pages = new();
    private Action<string>? follow;

    public PlayerSettings Current { get; private set; } = new();

    public KeyBindings Keys { get; private set; } = KeyBindings.Defaults();

    public SettingsPage Page { get; private set; }

    public DialogKeys? DialogKeys { get; set; }

    public void Show(SettingRow row, Label value) => values[row] = value;

    public void ShowKey(string action, Label value) => keyLabels[action] = value;

    public void AddPage(SettingsPage page, SceneObject content, Button tab, Button first) => pages[page] = (content, tab, first);

    public void Step(SettingRow row, int direction) => Write(row.Step(Current, direction, World.Screen));

    /// <summary>Binds the key when it is free; on a conflict or a reserved key nothing changes and the answer says why.</summary>
    public BindResult Bind(string action, ControlBinding control)
    {
        var keys = KeyBindings.Load(World.Prefs);
        var result = keys.Bind(action, control);
        if (result.Outcome == BindOutcome.Bound) Write(keys);
        return result;
    }

    /// <summary>Binds the key and gives this action's old key to the one that held it.</summary>
    public void Swap(string action, ControlBinding control)
    {
        var keys = KeyBindings.Load(World.Prefs);
        keys.Swap(action, control);
        Write(keys);
    }

    /// <summary>The settings of the page shown back to their defaults.</summary>
    public void Defaults()
    {
        if (Page == SettingsPage.Controls)
        {
            Write(KeyBindings.Defaults());
            return;
        }

        var settings = Current;
        var defaults = new PlayerSettings();
        foreach (var row in SettingRow.All)
        {
            if (row.Page == Page) settings = row.Reset(settings, defaults);
        }

        Write(settings);
    }

    public void ShowPage(SettingsPage page)
    {
        Page = page;
        foreach (var (key, (content, tab, first)) in pages)
        {
            content.SetActive(key == page);
            tab.SceneObject.GetComponent<Panel>()!.Color = key == page ? UiPalette.Blue : UiPalette.GlassLight;
            if (key == page && DialogKeys != null) DialogKeys.DefaultButton = first;
        }
    }

    protected override void OnEnable()
    {
        follow = key =>
        {
            if (PlayerSettings.Keys.Contains(key) || KeyBindings.IsBindingKey(key)) Refresh();
        };
        World.Prefs.Changed += follow;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (follow != null) World.Prefs.Changed -= follow;
    }

    private void Write(PlayerSettings settings)
    {
        settings.Save(World.Prefs);
        World.Prefs.Save();
        Refresh();
    }

    private void Write(KeyBindings keys)
    {
        keys.Save(World.Prefs);
        World.Prefs.Save();
        Refresh();
    }

    private void Refresh()
    {
        Current = PlayerSettings.Load(World.Prefs);
        Keys = KeyBindings.Load(World.Prefs);
        foreach (var (row, label) in values) label.Text = row.Show(Current);
        foreach (var (action, label) in keyLabels) label.Text = Keys[action].IsNone ? "NONE" : Keys[action].Label;
    }
}
