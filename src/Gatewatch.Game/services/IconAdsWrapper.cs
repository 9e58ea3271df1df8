using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Services;

/// <summary>
/// An icon-ad slot: while enabled the ad service draws an icon ad on this object. The slot's own
/// picture only marks it for the scene's builder and goes when the slot is enabled.
/// </summary>
public sealed class IconAdsWrapper : Component
{
    public AdPlacement placeholderName = AdPlacement.Default;
    public IconAdAnimation animationType;
    public bool isAnimationInfinite;
    public Image? TestImg;

    protected override void OnEnable()
    {
        TestImg = GetComponent<Image>();
        if (TestImg != null)
        {
            World.Destroy(TestImg);
            TestImg = null;
        }
        World.GetSystem<IAdService>()?.ShowIconAd(SceneObject, animationType, isAnimationInfinite, placeholderName);
    }

    protected override void OnDisable() => World.GetSystem<IAdService>()?.DestroyIconAd(SceneObject);
}
