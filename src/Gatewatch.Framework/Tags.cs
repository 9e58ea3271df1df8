namespace Gatewatch.Framework;

/// <summary>The scene tags the framework itself relies on.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Cover = "Cover";
    public const string Headshot = "headshot";
    public const string Untagged = "Untagged";
}
