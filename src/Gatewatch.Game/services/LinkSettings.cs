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
    public const string HeistRatePageKey = "Links.HeistRatePage";
    public const string HeistFeedbackAddressKey = "Links.HeistFeedbackAddress";

    public const string DefaultStorePage = "https://gatewatch.org/store/details?id=";
    public const string DefaultStoreDeveloperPage = "https://gatewatch.org/store/developer?id=Gatewatch";
    public const string DefaultPrivacyPage = "https://gatewatch.org/privacy";
    public const string DefaultFeedbackAddress = "feedback@gatewatch.org";
    public const string DefaultHeistRatePage = "https://gatewatch.org/store/details?id=org.gatewatch.ironvault&hl=en";
    public const string DefaultHeistFeedbackAddress = "heists@gatewatch.org";

    static LinkSettings() => StaticState.Register(Reset);

    /// <summary>The level selection's more-apps page, apart from the main menu's.</summary>
    public static string StoreDeveloperPage { get; private set; } = DefaultStoreDeveloperPage;

    public static string PrivacyPage { get; private set; } = DefaultPrivacyPage;

    /// <summary>Where feedback mails go; a bare address, without "mailto:".</summary>
    public static string FeedbackAddress { get; private set; } = DefaultFeedbackAddress;

    /// <summary>The store page the heist result's rating prompt opens.</summary>
    public static string HeistRatePage { get; private set; } = DefaultHeistRatePage;

    /// <summary>Where the heist result's feedback mails go.</summary>
    public static string HeistFeedbackAddress { get; private set; } = DefaultHeistFeedbackAddress;

    public static void Apply(World world)
    {
        StorePage.DetailsBase = Read(world, StorePageKey, DefaultStorePage);
        GameConstants.MOREAPPS = Read(world, DeveloperPageKey, GameConstants.DefaultMoreApps);
        StoreDeveloperPage = Read(world, StoreDeveloperPageKey, DefaultStoreDeveloperPage);
        PrivacyPage = Read(world, PrivacyPageKey, DefaultPrivacyPage);
        FeedbackAddress = Read(world, FeedbackAddressKey, DefaultFeedbackAddress);
        HeistRatePage = Read(world, HeistRatePageKey, DefaultHeistRatePage);
        HeistFeedbackAddress = Read(world, HeistFeedbackAddressKey, DefaultHeistFeedbackAddress);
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
        HeistRatePage = DefaultHeistRatePage;
        HeistFeedbackAddress = DefaultHeistFeedbackAddress;
    }
}
