using Vantor.Managers;

namespace Gatewatch.Game.Services;

/// <summary>The game's store page, a setting of the build like the package name it is built from.</summary>
public static class StorePage
{
    /// <summary>Address of the store's details page; the package name and language parameter follow it.</summary>
    public static string DetailsBase { get; set; } = "https://gatewatch.org/store/details?id=";

    /// <summary>The details link for <see cref="GameConstants.PACKAGE_NAME"/>, in English.</summary>
    public static string DetailsLink() => DetailsBase + GameConstants.PACKAGE_NAME + "&hl=en";
}
