using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>
/// A side view of a long gun drawn from rounded bars, so a weapon is recognisable without picture
/// files: stock, receiver, grip, magazine, barrel and, by kind, a pump, a scope or a long handguard.
/// Drawn in a <see cref="Width"/> by <see cref="Height"/> box of reference pixels.
/// </summary>
public static class WeaponPicture
{
    public const float Width = 400f;
    public const float Height = 140f;

    private static readonly Color Metal = new(0.16f, 0.18f, 0.21f);
    private static readonly Color Trim = new(0.42f, 0.46f, 0.52f);
    private static readonly Color Furniture = new(0.27f, 0.3f, 0.34f);

    /// <summary>The shape of each primary weapon by its ID; unknown IDs get the carbine's.</summary>
    public static GunShape ShapeOf(int weaponId) => weaponId switch
    {
        1 => new GunShape(Barrel: 150f, Magazine: 0f, Pump: true, Scope: false, LongGuard: false),
        2 => new GunShape(Barrel: 120f, Magazine: 40f, Pump: false, Scope: false, LongGuard: true),
        3 => new GunShape(Barrel: 165f, Magazine: 26f, Pump: false, Scope: true, LongGuard: false),
        4 => new GunShape(Barrel: 135f, Magazine: 48f, Pump: false, Scope: true, LongGuard: true),
        _ => new GunShape(Barrel: 95f, Magazine: 36f, Pump: false, Scope: false, LongGuard: false),
    };

    /// <summary>Draws the gun into <paramref name="parent"/>, whose top-left corner is the box's.</summary>
    public static void Draw(Transform parent, GunShape shape)
    {
        // Centred: the gun spans stock to muzzle, shorter guns sit further right.
        var length = 230f + shape.Barrel;
        var x = (Width - length) / 2f;

        Bar(parent, "Stock", x, 56f, 80f, 34f, Furniture, 8f);
        Bar(parent, "Receiver", x + 76f, 46f, 140f, 36f, Metal, 6f);
        Bar(parent, "Grip", x + 132f, 78f, 22f, 42f, Furniture, 5f);
        if (shape.Magazine > 0f) Bar(parent, "Magazine", x + 172f, 80f, 24f, shape.Magazine, Metal, 4f);
        Bar(parent, "Barrel", x + 214f, 54f, shape.Barrel + 16f, 11f, Metal, 4f);

        if (shape.Pump) Bar(parent, "Pump", x + 236f, 64f, 72f, 18f, Furniture, 6f);
        else if (shape.LongGuard) Bar(parent, "Handguard", x + 214f, 48f, shape.Barrel * 0.6f, 24f, Furniture, 6f);
        else Bar(parent, "Handguard", x + 214f, 50f, 50f, 20f, Furniture, 6f);

        if (shape.Scope)
        {
            Bar(parent, "ScopeMount", x + 118f, 38f, 60f, 10f, Trim, 2f);
            Bar(parent, "Scope", x + 100f, 22f, 100f, 18f, Metal, 8f);
            Bar(parent, "Lens", x + 194f, 24f, 8f, 14f, Trim, 3f);
        }
        else
        {
            Bar(parent, "RearSight", x + 90f, 38f, 14f, 10f, Trim, 2f);
            Bar(parent, "FrontSight", x + 214f + shape.Barrel, 44f, 8f, 12f, Trim, 2f);
        }

        Bar(parent, "Trigger", x + 150f, 82f, 10f, 14f, Trim, 3f);
    }

    private static void Bar(Transform parent, string name, float x, float y, float width, float height, Color color, float radius)
    {
        var bar = parent.SceneObject.World.CreateObject(name, parent).AddComponent<Panel>();
        bar.Color = color;
        bar.CornerRadius = radius;
        bar.OutlineWidth = 1.5f;
        bar.OutlineColor = Trim.WithAlpha(0.6f);
        bar.RaycastTarget = false;
        bar.SetRect(x, y, width, height);
    }
}
