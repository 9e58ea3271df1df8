/*
 * Remembers the latest created component in a static, so callers of ShowBanner need no reference
 * to it; without an instance or an assigned banner, the call does nothing.
 */
using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Services;

/// <summary>Shows or hides the registered bar behind the banner.</summary>
public sealed class bannerbarShow : Component
{
    public static bannerbarShow? instance;

    public SceneObject? banner;

    static bannerbarShow() => StaticState.Register(() => instance = null);

    protected override void OnCreate() => instance = this;

    public static void ShowBanner(bool show)
    {
        var bar = instance;
        if (bar.Exists()) bar!.banner?.SetActive(show);
    }
}
