/*
 * Selects what a Point trigger does on player entry; Survey only invokes triggerEvent.
 */
namespace Gatewatch.Game.Heists;

public enum PointType
{
    Survey,
    Drill,
    CashDrop,
    StoreEntry,
    Escape,
}
