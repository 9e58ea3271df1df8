/*
 * Builds a playable fight yard entirely from code. Register hands Build to the world's scene
 * registry under Name, and ArenaHud loads that same name again some seconds after the fight ends.
 * Build lays the ground and covers, then spawns the characters, then the camera rig, then the HUD;
 * the last steps depend on earlier ones, because the rig takes the player's motor and the HUD
 * takes both the player and the rig's camera. Block and Widget are the shared helpers for solid
 * boxes and for HUD elements. North is +Z and east is +X, and the floor's surface lies at y = 0.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.UI;

namespace Gatewatch.Framework;

/// <summary>
/// The framework's test arena ("arena"): a walled yard with covers, the player in the south and two armed
/// enemies in the north. Move, take cover, aim and shoot; the yard starts over when one side is down.
/// </summary>
public static class ArenaScene
{
    /// <summary>
    /// Doubles as the key ArenaHud passes to Scenes.Load for the restart, so registering and
    /// reloading must keep using this one constant.
    /// </summary>
    public const string Name = "arena";

    /// <summary>
    /// Starts have y = 0, the floor's surface. The player begins three units south of CoverSouth,
    /// which stands at z = -10.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -13f);
    /// <summary>
    /// Build spawns one enemy per entry, so adding a position adds an opponent. ArenaHud declares
    /// the arena clear once no living actor other than the player remains.
    /// </summary>
    public static readonly Vector3[] EnemyStarts = { new(-4f, 0f, 13f), new(5f, 0f, 14f) };

    public static void Register(World world) => world.Scenes.Register(Name, Build, inBuild: false);

    public static void Build(World world)
    {
        world.CreateObject("Sun").AddComponent<DirectionalLight>();
        Ground(world);
        Covers(world);

        // Yaw 0 looks north and 180 looks south, so the two sides start out facing each other
        // across the yard.
        var player = CharacterBuilder.Player(world, PlayerStart, 0f);
        foreach (var start in EnemyStarts) CharacterBuilder.Enemy(world, start, 180f);

        var motor = player.GetComponent<CharacterMotor>();
        var rig = CameraRigBuilder.ShooterRig(world, motor);
        Hud(world, player, rig.GetComponent<ShooterCamera>());
    }

    /// <summary>
    /// Block takes the centre of a box, so anything resting on the floor needs a y of half its
    /// height: the container is 2.6 high and sits at 1.3. The floor is 0.2 thick and centred at
    /// -0.1, which puts its top at exactly 0. Walls are 0.5 thick and centred 20 out, leaving inner
    /// faces at 19.75.
    /// </summary>
    private static void Ground(World world)
    {
        Block(world, "Floor", new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f), new Color(0.36f, 0.38f, 0.34f), Layers.Default);
        var wall = new Color(0.62f, 0.6f, 0.56f);
        Block(world, "WallNorth", new Vector3(0f, 1.5f, 20f), new Vector3(40f, 3f, 0.5f), wall, Layers.Default);
        Block(world, "WallSouth", new Vector3(0f, 1.5f, -20f), new Vector3(40f, 3f, 0.5f), wall, Layers.Default);
        Block(world, "WallEast", new Vector3(20f, 1.5f, 0f), new Vector3(0.5f, 3f, 40f), wall, Layers.Default);
        Block(world, "WallWest", new Vector3(-20f, 1.5f, 0f), new Vector3(0.5f, 3f, 40f), wall, Layers.Default);
        Block(world, "Container", new Vector3(-13f, 1.3f, 0f), new Vector3(2.4f, 2.6f, 6f), new Color(0.25f, 0.42f, 0.5f), Layers.Default);
        Block(world, "Shed", new Vector3(13f, 1.5f, 2f), new Vector3(4f, 3f, 4f), new Color(0.5f, 0.36f, 0.28f), Layers.Default);
    }

    /// <summary>Covers facing north for the player, facing south for the enemies, and a few in between.</summary>
    private static void Covers(World world)
    {
        // Cover positions are given at floor level, unlike the box centres that Block takes.
        var a = CoverBuilder.Cover(world, "CoverSouthWest", new Vector3(-5f, 0f, -9f), 0f, 2.4f, high: true);
        var b = CoverBuilder.Cover(world, "CoverSouth", new Vector3(0f, 0f, -10f), 0f, 3f, high: false);
        var c = CoverBuilder.Cover(world, "CoverSouthEast", new Vector3(5.5f, 0f, -8f), 0f, 2.4f, high: false);
        // The three southern covers form a chain through the middle one: a to b and b to c, with
        // no direct link between a and c. The remaining covers are left unlinked.
        CoverBuilder.Link(a, b);
        CoverBuilder.Link(b, c);
        CoverBuilder.Cover(world, "CoverMidWest", new Vector3(-3f, 0f, -2f), 0f, 2.4f, high: false);
        CoverBuilder.Cover(world, "CoverMidEast", new Vector3(3.5f, 0f, 0f), 0f, 1.6f, high: true);

        CoverBuilder.Cover(world, "CoverNorthWest", new Vector3(-5f, 0f, 8f), 180f, 2.6f, high: false);
        CoverBuilder.Cover(world, "CoverNorth", new Vector3(0.5f, 0f, 10f), 180f, 2.2f, high: true);
        CoverBuilder.Cover(world, "CoverNorthEast", new Vector3(6f, 0f, 8.5f), 180f, 2.6f, high: false);
        CoverBuilder.Cover(world, "CoverFlankWest", new Vector3(-9f, 0f, 4f), 180f, 2f, high: false);
        CoverBuilder.Cover(world, "CoverFlankEast", new Vector3(9f, 0f, 5f), 180f, 2f, high: true);
    }

    /// <summary>
    /// One size feeds both the collider and the renderer, so the drawn box and the solid one
    /// coincide; change them together.
    /// </summary>
    private static void Block(World world, string name, Vector3 centre, Vector3 size, Color color, int layer)
    {
        world.Build(() =>
        {
            var obj = world.CreateObject(name);
            obj.Layer = layer;
            obj.Transform.Position = centre;
            obj.AddComponent<BoxCollider>(c => c.Size = size);
            obj.AddComponent<ShapeRenderer>(r =>
            {
                r.Shape = Shape.Box;
                r.Size = size;
                r.Color = color;
                r.IsStatic = true;
            });
            return obj;
        });
    }

    /// <summary>
    /// Widgets are created first because the components added to the canvas afterwards hold
    /// references to them. The camera may be null: ArenaHud then counts the view as unscoped and
    /// keeps the crosshair showing.
    /// </summary>
    private static void Hud(World world, SceneObject player, ShooterCamera? camera)
    {
        var motor = player.GetComponent<CharacterMotor>();
        var canvas = world.CreateObject("Hud");
        canvas.AddComponent<Canvas>();

        var scope = Widget<Panel>(world, canvas, "Scope", p =>
        {
            p.Stretch(330, -40, 330, -40);
            p.Color = new Color(0f, 0f, 0f, 0.15f);
            p.OutlineWidth = 6f;
            p.OutlineColor = Color.Black;
            p.CornerRadius = 400f;
            p.RaycastTarget = false;
        });
        // Starts hidden; ArenaHud then sets its visibility every frame, opposite to the
        // crosshair's.
        scope.SetActive(false);
        var crosshair = CrosshairBuilder.Build(world, canvas.Transform, camera).SceneObject;

        var healthBack = Widget<Panel>(world, canvas, "HealthBack", p =>
        {
            p.Anchor(AnchorPreset.BottomLeft, 24, -24, 260, 22);
            p.Color = new Color(0f, 0f, 0f, 0.55f);
            p.CornerRadius = 4f;
            p.RaycastTarget = false;
        });
        // ArenaHud writes the player's health fraction into FillAmount each frame, so at a
        // fraction of 0.5 half of the bar is filled horizontally. As a child of the back panel, it
        // moves along with it.
        var healthBar = Widget<Image>(world, healthBack, "HealthBar", i =>
        {
            i.Stretch(3, 3, 3, 3);
            i.Color = new Color(0.3f, 0.85f, 0.35f);
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        }).GetComponent<Image>();

        var ammo = Widget<Label>(world, canvas, "Ammo", l =>
        {
            l.Anchor(AnchorPreset.BottomRight, -24, -20, 220, 40);
            l.FontSize = 30f;
            l.Bold = true;
            l.Alignment = TextAlignment.BottomRight;
        }).GetComponent<Label>();
        canvas.AddComponent<AmmoCounter>(a =>
        {
            a.Motor = motor;
            a.Text = ammo;
        });

        var enemyBack = Widget<Panel>(world, canvas, "EnemyHealth", p =>
        {
            p.Anchor(AnchorPreset.Top, 0, 24, 220, 14);
            p.Color = new Color(0f, 0f, 0f, 0.55f);
            p.RaycastTarget = false;
        });
        var enemyBar = Widget<Image>(world, enemyBack, "EnemyHealthBar", i =>
        {
            i.Stretch(2, 2, 2, 2);
            i.Color = new Color(0.9f, 0.25f, 0.2f);
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        }).GetComponent<Image>();
        // Gets the fill image to drive and, separately, the whole back panel's scene object, which
        // carries the bar as its child.
        canvas.AddComponent<EnemyHealthDisplay>(d =>
        {
            d.Motor = motor;
            d.Camera = camera;
            d.Bar = enemyBar;
            d.Panel = enemyBack;
        });

        var banner = Widget<Label>(world, canvas, "Banner", l =>
        {
            l.Anchor(AnchorPreset.Center, 0, -120, 700, 80);
            l.FontSize = 54f;
            l.Bold = true;
            l.Alignment = TextAlignment.Center;
        });
        // Stays hidden until ArenaHud sees the fight end, fills in the text and activates it.
        banner.SetActive(false);

        // Sits on the canvas rather than on a widget it controls, because the scope and banner
        // spend time inactive and something still running has to switch them on.
        canvas.AddComponent<ArenaHud>(h =>
        {
            h.PlayerHealth = player.GetComponent<CharacterHealth>();
            h.Camera = camera;
            h.HealthBar = healthBar;
            h.Crosshair = crosshair;
            h.Scope = scope;
            h.Banner = banner.GetComponent<Label>();
        });
    }

    /// <summary>
    /// Returns the scene object instead of the widget, since callers parent other widgets to it or
    /// toggle it with SetActive; those needing the widget itself fetch it with GetComponent.
    /// </summary>
    private static SceneObject Widget<T>(World world, SceneObject parent, string name, Action<T> configure) where T : Widget, new()
    {
        var obj = world.CreateObject(name, parent.Transform);
        obj.AddComponent(configure);
        return obj;
    }
}
