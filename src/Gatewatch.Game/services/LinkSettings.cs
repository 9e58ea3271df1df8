using Gatewatch.Engine;
using Gatewatch.Game.Util;
using Vantor.Managers;

namespace Gatewatch.Game.Services;

/// <summary>
/// The addresses the menus open: settings in the preference store, written with their defaults on
/// the first start. <see cref="Apply"/> reads them into the statics the link buttons use.
/// </summary>
public static class LinkSettings
{
    public const string StorePageKey = "Links.StorePage";
    public const string DeveloperPageKey = "Links.DeveloperPage";
    public const string StoreDeveloperPageKey = "Links.StoreDeveloperPage";
    public const string PrivacyPageKey = "Links.PrivacyPage";
    public const string FeedbackAddressKey = "Links.FeedbackAddress";

    public const string DefaultStorePage = "https://gatewatch.org/store/details?id=";
    public const string DefaultStoreDeveloperPage = "https://gatewatch.org/store/developer?id=Gatewatch";
    public const string DefaultPrivacyPage = "https://gatewatch.org/privacy";
    public const string DefaultFeedbackAddress = "feedback@gatewatch.org";

    static LinkSettings() => StaticState.Register(Reset);

    /// <summary>The level selection's more-apps page, apart from the main menu's.</summary>
    public static string StoreDeveloperPage { get; private set; } = DefaultStoreDeveloperPage;

    public static string PrivacyPage { get; private set; } = DefaultPrivacyPage;

    /// <summary>Where feedback mails go; a bare address, without "mailto:".</summary>
    public static string FeedbackAddress { get; private set; } = DefaultFeedbackAddress;

    public static void Apply(World world)
    {
        StorePage.DetailsBase = Read(world, StorePageKey, DefaultStorePage);
        GameConstants.MOREAPPS = Read(world, DeveloperPageKey, GameConstants.DefaultMoreApps);
        StoreDeveloperPage = Read(world, StoreDeveloperPageKey, DefaultStoreDeveloperPage);
        PrivacyPage = Read(world, PrivacyPageKey, DefaultPrivacyPage);
        FeedbackAddress = Read(world, FeedbackAddressKey, DefaultFeedbackAddress);
    }

    private static string Read(World world, string key, string fallback)
    {
        if (!world.Prefs.HasKey(key)) world.Prefs.SetString(key, fallback);
        return world.Prefs.GetString(key, fallback);
    }

    private static void Reset()
    {
        StorePage.DetailsBase = DefaultStorePage;
        GameConstants.MOREAPPS = GameConstants.DefaultMoreApps;
        StoreDeveloperPage = DefaultStoreDeveloperPage;
        PrivacyPage = DefaultPrivacyPage;
        FeedbackAddress = DefaultFeedbackAddress;
    }
}
