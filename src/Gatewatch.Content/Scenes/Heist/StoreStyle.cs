/*
 * Holds the measurements and colours that tell the stores apart, with Of as the lookup from a
 * store's category to its fixed set.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Heists;

namespace Gatewatch.Content.Scenes.Heist;

/// <summary>What makes each kind of store look like itself from the street and inside.</summary>
public sealed record StoreStyle(
    float HalfWidth,
    float Depth,
    float Height,
    Color Facade,
    Color Trim,
    Color Sign,
    Color Floor,
    Color InnerWall,
    Color Counter)
{
    /// <summary>
    /// HalfWidth counts from the middle, so the bank is 26 wide and the shops 18. StoreInterior
    /// places props at fixed distances from the front, so a shallower Depth could push them through
    /// the back wall.
    /// </summary>
    public static StoreStyle Of(StoreCategory store) => store switch
    {
        StoreCategory.Bank => new StoreStyle(13f, 22f, 7f,
            new Color(0.8f, 0.77f, 0.7f), new Color(0.92f, 0.9f, 0.84f), new Color(0.12f, 0.24f, 0.2f),
            new Color(0.78f, 0.76f, 0.72f), new Color(0.86f, 0.84f, 0.78f), new Color(0.38f, 0.26f, 0.16f)),
        StoreCategory.JewelleryStore => new StoreStyle(9f, 16f, 5f,
            new Color(0.42f, 0.18f, 0.36f), new Color(0.85f, 0.7f, 0.3f), new Color(0.6f, 0.2f, 0.5f),
            new Color(0.84f, 0.8f, 0.78f), new Color(0.86f, 0.78f, 0.84f), new Color(0.9f, 0.9f, 0.95f)),
        _ => new StoreStyle(9f, 16f, 5f,
            new Color(0.14f, 0.2f, 0.34f), new Color(0.85f, 0.7f, 0.3f), new Color(0.1f, 0.14f, 0.26f),
            new Color(0.38f, 0.3f, 0.22f), new Color(0.82f, 0.8f, 0.74f), new Color(0.22f, 0.16f, 0.12f)),
    };
}
