namespace Gatewatch.Game.Services;

/// <summary>One banner slot of the bridge: the placement it serves and the service's view for it.</summary>
public sealed class AdsViewObjects
{
    public AdPlacement _placeholder;
    public BannerView? bannerObject;
}
