namespace Gatewatch.Framework;

/// <summary>What a built character wears on its head.</summary>
public enum Headwear
{
    None,

    /// <summary>A peaked cap, the police look.</summary>
    Cap,

    /// <summary>A knitted cap pulled low, the robbers' look.</summary>
    Beanie,
}
