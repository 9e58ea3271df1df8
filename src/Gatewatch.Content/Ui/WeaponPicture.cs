using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>
/// A side view of a weapon drawn from rounded bars, so it is recognisable without picture files. A
/// long gun has stock, receiver, grip, magazine, barrel and, by kind, a pump, a scope or a long
/// handguard; a side arm has slide, frame, grip and, by kind, a revolver's cylinder, a long magazine
/// with a folding stock, or a compensator. Drawn in a <see cref="Width"/> by <see cref="Height"/> box of reference pixels.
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

    /// <summary>The shape of each side arm by its ID; unknown IDs get the service pistol's.</summary>
    public static SideArmShape SideArmShapeOf(int weaponId) => weaponId switch
    {
        6 => new SideArmShape(Slide: 120f, Magazine: 44f, Cylinder: false, Stock: false, Compensator: false),
        7 => new SideArmShape(Slide: 190f, Magazine: 0f, Cylinder: true, Stock: false, Compensator: false),
        8 => new SideArmShape(Slide: 150f, Magazine: 88f, Cylinder: false, Stock: true, Compensator: false),
        9 => new SideArmShape(Slide: 200f, Magazine: 54f, Cylinder: false, Stock: false, Compensator: true),
        _ => new SideArmShape(Slide: 160f, Magazine: 56f, Cylinder: false, Stock: false, Compensator: false),
    };

    /// <summary>Draws the armoury weapon with this ID: a long gun below ID 5, a side arm from it.</summary>
    public static void DrawWeapon(Transform parent, int weaponId)
    {
        if (weaponId < 5) Draw(parent, ShapeOf(weaponId));
        else DrawSideArm(parent, SideArmShapeOf(weaponId));
    }

    /// <summary>Draws a side arm into <paramref name="parent"/>, centred in the box.</summary>
    public static void DrawSideArm(Transform parent, SideArmShape shape)
    {
        var length = shape.Slide + (shape.Stock ? 70f : 0f) + (shape.Compensator ? 26f : 0f);
        var x = (Width - length) / 2f + (shape.Stock ? 70f : 0f);

        if (shape.Stock)
        {
            Bar(parent, "StockArm", x - 70f, 40f, 74f, 10f, Trim, 3f);
            Bar(parent, "StockPad", x - 74f, 36f, 12f, 40f, Furniture, 3f);
        }
        if (shape.Cylinder)
        {
            Bar(parent, "Frame", x, 38f, 84f, 36f, Metal, 6f);
            Bar(parent, "Cylinder", x + 70f, 34f, 64f, 40f, Trim, 10f);
            Bar(parent, "Barrel", x + 130f, 40f, shape.Slide - 130f, 16f, Metal, 5f);
            Bar(parent, "Hammer", x + 6f, 26f, 14f, 14f, Metal, 3f);
        }
        else
        {
            Bar(parent, "Frame", x + 8f, 56f, shape.Slide - 16f, 20f, Furniture, 5f);
            Bar(parent, "Slide", x, 34f, shape.Slide, 26f, Metal, 5f);
            Bar(parent, "Serrations", x + 12f, 38f, 26f, 18f, Trim.WithAlpha(0.7f), 2f);
        }
        if (shape.Compensator) Bar(parent, "Compensator", x + shape.Slide - 2f, 32f, 28f, 30f, Trim, 4f);

        Bar(parent, "Grip", x + 14f, 66f, 44f, 60f, Furniture, 8f);
        if (shape.Magazine > 0f) Bar(parent, "Magazine", x + 20f, 70f + 52f, 32f, shape.Magazine - 52f > 0f ? shape.Magazine - 52f : 6f, Metal, 3f);
        Bar(parent, "TriggerGuard", x + 58f, 72f, 36f, 22f, Trim.WithAlpha(0.5f), 8f);
        Bar(parent, "Trigger", x + 68f, 72f, 8f, 14f, Trim, 2f);
        Bar(parent, "FrontSight", x + shape.Slide - 18f, 26f, 8f, 10f, Trim, 2f);
        Bar(parent, "RearSight", x + 10f, 26f, 12f, 10f, Trim, 2f);
    }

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
