namespace Gatewatch.Game.Services;

/// <summary>A banner slot handed out by an ad service; the service shows and hides it.</summary>
public sealed class BannerView
{
    internal BannerView(int id) => Id = id;

    public int Id { get; }

    public bool Visible { get; internal set; }

    /// <summary>The placement it was last shown for.</summary>
    public AdPlacement Placement { get; internal set; } = AdPlacement.Default;
}
