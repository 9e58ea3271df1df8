using Gatewatch.Engine;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>
/// The objects of the hub that its screens switch: the main menu, the profile panel on it (level,
/// experience, rank, balance, accuracy and success rate), the exit question and the loading overlay.
/// </summary>
public sealed record SafeHouseLayout(SceneObject MainMenu, SceneObject ProfilePanel, SceneObject ExitPanel, SceneObject Loading);
