using System.Numerics;
using Gatewatch.Content.Props;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;
using Gatewatch.Game.Progression;

namespace Gatewatch.Content.Scenes.Inventory;

/// <summary>
/// The 3D view of the armoury: a camera, a light and a plinth with a turning weapon above it. Every
/// weapon's model is built once and hidden; the armoury shows the pressed one.
/// </summary>
public sealed class ArmouryStage
{
    public static readonly Vector3 ModelCentre = new(0f, 0.05f, 0f);

    public required SceneObject Camera { get; init; }

    /// <summary>Long-gun models by icon index; the side arms' entries are empty.</summary>
    public required List<SceneObject?> GunsModels { get; init; }

    /// <summary>Side-arm models, entry i for weapon ID i + 5.</summary>
    public required List<SceneObject?> SideArmGuns { get; init; }

    /// <summary>Keeps the shown weapon between the panels; told their canvas once it exists.</summary>
    public required ArmouryStageFit Fit { get; init; }

    public static ArmouryStage Build(World world)
    {
        var camera = world.CreateObject("3DCamera");
        camera.Transform.Position = new Vector3(0f, 0.18f, -2.3f);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 6f * MathUtil.Deg2Rad);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 36f;
            c.Background = new Color(0.11f, 0.14f, 0.19f);
        });
        world.CreateObject("Light").AddComponent<DirectionalLight>(l =>
        {
            l.Direction = Vector3.Normalize(new Vector3(-0.5f, -0.8f, 0.6f));
            l.Ambient = 0.45f;
        });

        Plinth(world);
        var turntable = world.CreateObject("Turntable");
        turntable.Transform.Position = ModelCentre;
        turntable.AddComponent<Turntable>();
        var fit = turntable.AddComponent<ArmouryStageFit>(f => f.Camera = camera.GetComponent<Camera>());

        var guns = new List<SceneObject?>();
        var sideArms = new List<SceneObject?>();
        foreach (var weapon in WeaponCatalogue.PrimaryWeapons()) guns.Add(Hidden(WeaponModels.Build(world, turntable.Transform, weapon.ID)));
        foreach (var weapon in WeaponCatalogue.SecondaryWeapons())
        {
            guns.Add(null);
            sideArms.Add(Hidden(WeaponModels.Build(world, turntable.Transform, weapon.ID)));
        }
        return new ArmouryStage { Camera = camera, GunsModels = guns, SideArmGuns = sideArms, Fit = fit };
    }

    // A low dark pedestal on a faint amber base, under the model.
    private static void Plinth(World world)
    {
        Disc(world, "PlinthBase", new Vector3(0f, -0.62f, 0.6f), new Vector3(1.0f, 0.02f, 1.0f), new Color(0.45f, 0.33f, 0.1f));
        Disc(world, "Plinth", new Vector3(0f, -0.56f, 0.6f), new Vector3(0.82f, 0.1f, 0.82f), new Color(0.2f, 0.24f, 0.31f));
    }

    private static void Disc(World world, string name, Vector3 at, Vector3 size, Color color)
    {
        var disc = world.CreateObject(name);
        disc.Transform.Position = at;
        disc.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Cylinder;
            r.Size = size;
            r.Color = color;
            r.IsStatic = true;
        });
    }

    private static SceneObject Hidden(SceneObject model)
    {
        model.SetActive(false);
        return model;
    }
}
