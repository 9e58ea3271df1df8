namespace Gatewatch.Content.Scenes.Settings;

/// <summary>The settings dialog's tabs, in the order they show.</summary>
public enum SettingsPage { Audio, Video, Controls, Gameplay }
