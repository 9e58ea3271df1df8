namespace Gatewatch.Game.Persistence;

/// <summary>How the game takes the screen. Borderless covers the monitor at its own resolution; full screen takes the monitor over at the chosen one.</summary>
public enum WindowMode { Windowed, Borderless, Fullscreen }
