using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>What a character built by <see cref="CharacterBuilder"/> looks like and carries.</summary>
public sealed class CharacterOptions
{
    public string Name { get; set; } = "Character";
    public string Tag { get; set; } = SceneObject.Untagged;
    public int Layer { get; set; } = Layers.Default;

    /// <summary>Shirt or jacket: the torso and the sleeves.</summary>
    public Color BodyColor { get; set; } = new(0.2f, 0.3f, 0.55f);

    /// <summary>Trousers: the hips and the legs.</summary>
    public Color LimbColor { get; set; } = new(0.16f, 0.2f, 0.3f);

    /// <summary>Skin of the head, and of the hands unless <see cref="HandColor"/> gives gloves.</summary>
    public Color HeadColor { get; set; } = new(0.86f, 0.7f, 0.58f);

    public Color? HandColor { get; set; }
    public Color ShoeColor { get; set; } = new(0.08f, 0.08f, 0.09f);
    public Color BeltColor { get; set; } = new(0.1f, 0.09f, 0.08f);
    public Color GunColor { get; set; } = new(0.12f, 0.12f, 0.13f);

    public Headwear Headwear { get; set; }
    public Color HeadwearColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>A badge on the chest in this colour; none when unset.</summary>
    public Color? BadgeColor { get; set; }

    public List<GunSetup> Guns { get; } = new();
    public HeldWeapon? StartWeapon { get; set; }
    public int Grenades { get; set; }

    public float Health { get; set; } = 100f;

    /// <summary>Adds the health component; the game's rules pass their own subclass here.</summary>
    public Func<SceneObject, CharacterHealth>? AddHealth { get; set; }

    /// <summary>Adds a hitbox component to a hitbox object; the game's rules pass their own subclass here.</summary>
    public Func<SceneObject, BodyPartHitbox>? AddHitbox { get; set; }

    /// <summary>Damage scales of the hitboxes.</summary>
    public float HeadDamageScale { get; set; } = 3f;
    public float BodyDamageScale { get; set; } = 1f;
    public float LegDamageScale { get; set; } = 0.7f;
}
