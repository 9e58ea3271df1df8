using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Progression;

namespace Gatewatch.Content.Ui;

/// <summary>
/// The six rank badges: a shield whose metal warms from bronze to gold and which carries one more
/// stripe for each rank.
/// </summary>
public static class RankBadge
{
    public const float Width = 54f;
    public const float Height = 64f;

    private static readonly Color[] Metals =
    [
        new(0.62f, 0.4f, 0.22f), new(0.68f, 0.46f, 0.26f), new(0.7f, 0.72f, 0.76f),
        new(0.78f, 0.8f, 0.84f), new(0.9f, 0.72f, 0.2f), new(1f, 0.82f, 0.25f),
    ];

    /// <summary>All six badges in one spot, lowest rank first, each hidden until the rank shows it.</summary>
    public static List<SceneObject?> BuildAll(Transform parent, AnchorPreset anchor, float x, float y)
    {
        var badges = new List<SceneObject?>();
        for (var rank = 0; rank < mRanksManager.RankNames.Length; rank++)
        {
            var badge = Build(parent, rank, anchor, x, y);
            badge.SetActive(rank == 0);
            badges.Add(badge);
        }
        return badges;
    }

    private static SceneObject Build(Transform parent, int rank, AnchorPreset anchor, float x, float y)
    {
        var world = parent.SceneObject.World;
        var shield = world.CreateObject("Badge" + mRanksManager.RankNames[rank], parent).AddComponent<Panel>();
        shield.Color = Metals[rank];
        shield.CornerRadius = 14f;
        shield.OutlineWidth = 2f;
        shield.OutlineColor = new Color(1f, 1f, 1f, 0.5f);
        shield.RaycastTarget = false;
        shield.Anchor(anchor, x, y, Width, Height);

        var stripes = rank + 1;
        var gap = (Height - 16f) / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var stripe = world.CreateObject("Stripe" + i, shield.Transform).AddComponent<Panel>();
            stripe.Color = new Color(0.08f, 0.1f, 0.16f, 0.85f);
            stripe.CornerRadius = 2f;
            stripe.RaycastTarget = false;
            stripe.SetRect(10f, 8f + i * gap + (gap - 5f) / 2f, Width - 20f, 5f);
        }
        return shield.SceneObject;
    }
}
