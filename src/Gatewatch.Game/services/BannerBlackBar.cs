using Gatewatch.Engine;

namespace Gatewatch.Game.Services;

/// <summary>The bar behind the banner, kept across scene loads from its creation.</summary>
public sealed class BannerBlackBar : Component
{
    protected override void OnCreate() => World.KeepAcrossLoads(SceneObject);
}
