/*
 * Selects a heist's level scene; StatueStore, FoodCourt and DiamondShop leave JobPanel.SceneToLoad
 * unchanged.
 */
namespace Gatewatch.Game.Heists;

public enum StoreCategory
{
    JewelleryStore,
    WatchStore,
    StatueStore,
    FoodCourt,
    DiamondShop,
    Bank,
}
