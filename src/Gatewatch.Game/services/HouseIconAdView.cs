using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Services;

/// <summary>The drawn house icon ad on its slot, shaking or pulsing on real time.</summary>
public sealed class HouseIconAdView : Component
{
    // One burst of movement at the start of every cycle, so the icon catches the eye and then rests.
    private const float CycleSeconds = 1.5f;
    private const float BurstSeconds = 0.5f;

    public HouseIconAd? Ad;

    /// <summary>Marks views the screen found an ad for in its last pass.</summary>
    internal bool Seen { get; set; }

    internal static HouseIconAdView Create(World world, HouseIconAd ad)
    {
        var obj = world.CreateObject("HouseIconAd", ad.Target.Transform);
        obj.AddComponent<Image>(image =>
        {
            image.Sprite = new Sprite("house_ad_icon") { Color = new Color(0.95f, 0.7f, 0.1f) };
            image.PreserveAspect = true;
            if (ad.Target.GetComponent<Widget>() != null) image.Stretch();
            else image.SetRect(0, 0, 96, 96);
        });
        return obj.AddComponent<HouseIconAdView>(view => view.Ad = ad);
    }

    protected override void OnFrame()
    {
        if (Ad == null || Ad.Animation == IconAdAnimation.None) return;

        var age = (float)(World.Time.RealNow - Ad.ShownAt);
        var phase = Ad.Infinite ? age % CycleSeconds : age;
        var burst = phase < BurstSeconds ? MathF.Sin(phase / BurstSeconds * MathF.PI) : 0f;
        if (Ad.Animation == IconAdAnimation.Shake)
            Transform.LocalEulerAngles = new Vector3(0, 0, 12f * burst * MathF.Sin(phase * 40f));
        else
            Transform.LocalScale = new Vector3(1f + 0.15f * burst, 1f + 0.15f * burst, 1f);
    }
}
