using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Game.Services;

/// <summary>The drawn house icon ad on its slot: a tile naming one of our other games, shaking or pulsing on real time.</summary>
public sealed class HouseIconAdView : Component
{
    // One burst of movement at the start of every cycle, so the icon catches the eye and then rests.
    private const float CycleSeconds = 1.5f;
    private const float BurstSeconds = 0.5f;

    public HouseIconAd? Ad;

    /// <summary>Marks views the screen found an ad for in its last pass.</summary>
    internal bool Seen { get; set; }

    internal static HouseIconAdView Create(World world, HouseIconAd ad, string title)
    {
        var obj = world.CreateObject("HouseIconAd", ad.Target.Transform);
        obj.AddComponent<Panel>(tile =>
        {
            tile.Color = new Color(0.95f, 0.7f, 0.1f);
            tile.CornerRadius = 14f;
            tile.OutlineWidth = 2f;
            tile.OutlineColor = new Color(0.1f, 0.1f, 0.12f, 0.8f);
            if (ad.Target.GetComponent<Widget>() != null) tile.Stretch();
            else tile.SetRect(0, 0, 96, 96);
        });
        Caption(world, obj.Transform, "Title", title, 17f, label => label.Stretch(6, 18, 6, 6));
        Caption(world, obj.Transform, "AdTag", "AD", 11f, label => label.Anchor(AnchorPreset.TopRight, -6, 4, 24, 14));
        return obj.AddComponent<HouseIconAdView>(view => view.Ad = ad);
    }

    private static void Caption(World world, Transform parent, string name, string text, float size, Action<Label> place) =>
        world.CreateObject(name, parent).AddComponent<Label>(label =>
        {
            label.Text = text;
            label.FontSize = size;
            label.Bold = true;
            label.AutoSize = true;
            label.MinFontSize = 8f;
            label.MaxFontSize = size;
            label.WordWrap = true;
            label.Alignment = TextAlignment.Center;
            label.Color = new Color(0.1f, 0.1f, 0.12f);
            place(label);
        });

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
