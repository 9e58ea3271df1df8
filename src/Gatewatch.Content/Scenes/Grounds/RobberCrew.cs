using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Content.Scenes.Grounds;

/// <summary>How one mission's robbers are dressed, so each gang reads at a glance and at range.</summary>
public readonly record struct RobberCrew(Color Jacket, Color Trousers, Headwear Headwear, Color Hat, Color Skin)
{
    private static readonly Color Dark = new(0.08f, 0.08f, 0.09f);

    /// <summary>Red hoodies and beanies: the street gang.</summary>
    public static readonly RobberCrew Street = new(new Color(0.72f, 0.12f, 0.1f), new Color(0.12f, 0.12f, 0.14f), Headwear.Beanie, Dark, new Color(0.8f, 0.62f, 0.5f));

    /// <summary>Orange work jackets: the backup crew.</summary>
    public static readonly RobberCrew Backup = new(new Color(0.9f, 0.45f, 0.1f), new Color(0.2f, 0.22f, 0.16f), Headwear.Cap, new Color(0.15f, 0.15f, 0.12f), new Color(0.7f, 0.52f, 0.4f));

    /// <summary>Olive jackets: the lookouts.</summary>
    public static readonly RobberCrew Lookouts = new(new Color(0.42f, 0.48f, 0.2f), new Color(0.18f, 0.16f, 0.12f), Headwear.Beanie, new Color(0.3f, 0.25f, 0.15f), new Color(0.78f, 0.6f, 0.48f));

    /// <summary>Black suits and white masks: the bank crew.</summary>
    public static readonly RobberCrew Bank = new(new Color(0.1f, 0.1f, 0.12f), new Color(0.08f, 0.08f, 0.1f), Headwear.Beanie, new Color(0.75f, 0.08f, 0.1f), new Color(0.93f, 0.92f, 0.88f));

    /// <summary>Purple tracksuits: the floor crew.</summary>
    public static readonly RobberCrew Tracksuits = new(new Color(0.45f, 0.16f, 0.55f), new Color(0.3f, 0.1f, 0.36f), Headwear.Cap, Dark, new Color(0.75f, 0.58f, 0.46f));

    /// <summary>Yellow overalls: the diggers of the basement and the vault.</summary>
    public static readonly RobberCrew Diggers = new(new Color(0.92f, 0.76f, 0.1f), new Color(0.2f, 0.2f, 0.22f), Headwear.Beanie, new Color(0.9f, 0.9f, 0.92f), new Color(0.7f, 0.52f, 0.42f));
}
