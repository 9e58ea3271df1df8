/*
 * Keeps one shared set of colours, so a material looks the same wherever a prop uses it. The
 * fields are set once, before they are first read, and cannot be reassigned. Furniture and
 * StreetProps read them by name, while GroundDressing and Room are handed their colours as
 * arguments. Changing a value here therefore recolours every prop that reads it, indoors and out.
 */
using Gatewatch.Engine;

namespace Gatewatch.Content.Props;

/// <summary>The palette of the mission grounds.</summary>
public static class PropColors
{
    public static readonly Color Asphalt = new(0.2f, 0.21f, 0.23f);
    public static readonly Color LaneMark = new(0.9f, 0.85f, 0.55f);
    public static readonly Color Pavement = new(0.55f, 0.55f, 0.53f);
    /// <summary>
    /// Lies only 0.05 to 0.06 per channel above PavingDark, so the two laid side by side give a
    /// faint pattern; PlazaLight and PlazaDark are as close.
    /// </summary>
    public static readonly Color PavingLight = new(0.63f, 0.62f, 0.59f);
    public static readonly Color PavingDark = new(0.57f, 0.56f, 0.54f);
    public static readonly Color Kerb = new(0.72f, 0.72f, 0.7f);
    public static readonly Color RoadPaint = new(0.92f, 0.92f, 0.9f);
    public static readonly Color PlazaLight = new(0.5f, 0.5f, 0.49f);
    public static readonly Color PlazaDark = new(0.44f, 0.44f, 0.44f);
    public static readonly Color MarbleDark = new(0.62f, 0.58f, 0.55f);
    public static readonly Color Brick = new(0.52f, 0.3f, 0.24f);
    public static readonly Color Concrete = new(0.66f, 0.66f, 0.64f);
    public static readonly Color ShopGlass = new(0.35f, 0.55f, 0.65f);
    public static readonly Color Awning = new(0.7f, 0.2f, 0.18f);
    public static readonly Color Marble = new(0.82f, 0.8f, 0.76f);
    public static readonly Color Carpet = new(0.45f, 0.12f, 0.14f);
    /// <summary>
    /// Colours the pallet under the cash. WeaponModels has its own darker Wood, so a change here
    /// leaves the gun stocks alone.
    /// </summary>
    public static readonly Color Wood = new(0.45f, 0.3f, 0.18f);
    public static readonly Color Gold = new(0.85f, 0.68f, 0.2f);
    public static readonly Color Grass = new(0.3f, 0.45f, 0.25f);
    public static readonly Color CarRed = new(0.7f, 0.12f, 0.1f);
    public static readonly Color CarBlue = new(0.16f, 0.3f, 0.6f);
    public static readonly Color CarBlack = new(0.08f, 0.08f, 0.1f);
    public static readonly Color PoliceWhite = new(0.92f, 0.93f, 0.95f);
    public static readonly Color Lamp = new(0.25f, 0.27f, 0.3f);
    public static readonly Color CarGlass = new(0.15f, 0.18f, 0.22f);
    public static readonly Color CarYellow = new(0.9f, 0.72f, 0.12f);
    public static readonly Color CarGreen = new(0.2f, 0.45f, 0.3f);
    public static readonly Color CarSilver = new(0.7f, 0.72f, 0.75f);
    public static readonly Color CarBurnt = new(0.12f, 0.1f, 0.09f);
    public static readonly Color Tyre = new(0.07f, 0.07f, 0.07f);
    public static readonly Color LampGlow = new(1f, 0.93f, 0.7f);
    public static readonly Color Bark = new(0.33f, 0.23f, 0.15f);
    /// <summary>
    /// Shared by the indoor plant and the crowns of the street trees, so both change together.
    /// </summary>
    public static readonly Color Leaves = new(0.24f, 0.45f, 0.2f);
    public static readonly Color Barrier = new(0.78f, 0.77f, 0.72f);
    /// <summary>
    /// The one colour given a fourth component; the others leave it to the constructor's default.
    /// It paints the blast sphere of an exploding car.
    /// </summary>
    public static readonly Color Flame = new(1f, 0.55f, 0.15f, 0.85f);
    public static readonly Color Screen = new(0.1f, 0.14f, 0.2f);
    public static readonly Color Files = new(0.85f, 0.8f, 0.65f);
    public static readonly Color Money = new(0.45f, 0.65f, 0.35f);
    /// <summary>
    /// The deposit wall uses this and its box rows use SteelDark; the rows show up by that
    /// contrast.
    /// </summary>
    public static readonly Color Steel = new(0.55f, 0.58f, 0.62f);
    public static readonly Color SteelDark = new(0.32f, 0.34f, 0.37f);
    public static readonly Color Pipe = new(0.42f, 0.36f, 0.3f);
    public static readonly Color Caution = new(0.92f, 0.75f, 0.1f);
    public static readonly Color Sandstone = new(0.78f, 0.68f, 0.52f);
    public static readonly Color Plaster = new(0.86f, 0.84f, 0.78f);
    public static readonly Color OfficeCarpet = new(0.3f, 0.34f, 0.4f);
    public static readonly Color Teal = new(0.2f, 0.5f, 0.52f);
    public static readonly Color Dirt = new(0.45f, 0.38f, 0.28f);
    public static readonly Color Gravel = new(0.5f, 0.48f, 0.44f);
}
