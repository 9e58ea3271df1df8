using Gatewatch.Engine;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>
/// The objects of the hub that other screens fill or switch: the main menu, the profile panel and its
/// body (where the player's level, experience, rank, balance, accuracy and success rate go), the place
/// for the balance display, the exit question and the loading overlay.
/// </summary>
public sealed record SafeHouseLayout(
    SceneObject MainMenu,
    SceneObject ProfilePanel,
    Transform ProfileBody,
    Transform BalanceSlot,
    SceneObject ExitPanel,
    SceneObject Loading);
