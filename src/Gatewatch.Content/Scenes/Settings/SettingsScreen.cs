using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Content.Scenes.Settings;

/// <summary>
/// Keeps the settings screen and the preference store in step: every change is written and saved at
/// once, which is what tells the host to apply it, and a change made elsewhere (the full-screen key)
/// shows here too.
/// </summary>
public sealed class SettingsScreen : Component
{
    private readonly Dictionary<SettingRow, Label> values = new();
    private Action<string>? follow;

    public PlayerSettings Current { get; private set; } = new();

    public void Show(SettingRow row, Label value) => values[row] = value;

    public void Step(SettingRow row, int direction) => Write(row.Step(Current, direction));

    /// <summary>Every setting on the screen back to its default; the window's size is not on it and stays.</summary>
    public void Defaults() => Write(new PlayerSettings { Width = Current.Width, Height = Current.Height });

    protected override void OnEnable()
    {
        follow = key =>
        {
            if (PlayerSettings.Keys.Contains(key)) Refresh();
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

    private void Refresh()
    {
        Current = PlayerSettings.Load(World.Prefs);
        foreach (var (row, label) in values) label.Text = row.Show(Current);
    }
}
