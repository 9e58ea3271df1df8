/*
 * Lays out the profile panel and returns its root with the two components that keep it current.
 * The widgets are created first with starting values and handed over at the end:
 * LandingScreenPlayerStats gets the avatars, level, balance and gauges, and mRanksManager gets the
 * rank name, bar and badges. Nothing here reads the player's data, so the first values seen are
 * only defaults.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Progression;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>
/// The main screen's profile panel: the chosen officer, level and rank with its badge, the balance,
/// and gauges for the level's experience, the accuracy and the success rate.
/// </summary>
public sealed class ProfilePanel
{
    public const float Width = 760f;
    public const float Height = 330f;
    /// <summary>
    /// Diameter shared by the three gauges; they stand 110 units in from the left edge, in the
    /// middle, and 110 units in from the right edge.
    /// </summary>
    private const float GaugeSize = 92f;

    public required SceneObject Root { get; init; }
    public required LandingScreenPlayerStats Stats { get; init; }
    public required mRanksManager Ranks { get; init; }

    /// <summary>
    /// Builds the panel pinned to a point of <paramref name="parent"/>. <paramref name="avatars"/> builds
    /// one drawing per selectable character into the avatar frame; none leaves the frame empty.
    /// </summary>
    public static ProfilePanel Build(Transform parent, AnchorPreset anchor, float x, float y, Func<Transform, List<SceneObject?>>? avatars = null)
    {
        var world = parent.SceneObject.World;
        var root = world.CreateObject("ProfilePanel", parent);
        var frame = root.AddComponent<Panel>();
        frame.Color = UiPalette.Glass;
        frame.CornerRadius = 14f;
        frame.OutlineWidth = 2f;
        frame.OutlineColor = UiPalette.Outline;
        frame.Anchor(anchor, x, y, Width, Height);
        var body = root.Transform;

        var avatarFrame = world.CreateObject("Character", body).AddComponent<Panel>();
        avatarFrame.Color = UiPalette.GlassLight;
        avatarFrame.CornerRadius = 10f;
        avatarFrame.RaycastTarget = false;
        avatarFrame.SetRect(18f, 18f, 120f, 140f);

        var level = UiText.At(body, "Level", "LVL : 1", 30f, AnchorPreset.TopLeft, 156f, 18f, 200f, 38f, TextAlignment.Left, UiPalette.Title, bold: true);
        // Starts with the first rank in capitals, so the line is not blank before the ranks
        // component writes to it.
        var rankName = UiText.At(body, "RankName", mRanksManager.FirstRank.ToUpperInvariant(), 22f, AnchorPreset.TopLeft, 156f, 58f, 200f, 30f,
            TextAlignment.Left, UiPalette.Amber, bold: true);
        var rankTrack = world.CreateObject("RankTrack", body).AddComponent<Panel>();
        rankTrack.Color = UiPalette.GlassLight;
        rankTrack.CornerRadius = 4f;
        rankTrack.RaycastTarget = false;
        rankTrack.SetRect(156f, 94f, 180f, 8f);
        var rankFill = world.CreateObject("RankFill", rankTrack.Transform).AddComponent<Image>();
        rankFill.Color = UiPalette.Amber;
        // The image covers the whole track and is cut off horizontally by FillAmount, so its
        // rectangle need not change: 0 shows nothing, and 0.5 would show 90 of the 180 units.
        rankFill.FillMethod = FillMethod.Horizontal;
        rankFill.FillAmount = 0f;
        rankFill.RaycastTarget = false;
        rankFill.Stretch();
        // The order of this list matters, because it is copied as it stands into ranksInOrder.
        var badges = RankBadge.BuildAll(body, AnchorPreset.TopRight, -22f, 20f);

        UiText.At(body, "AccountCaption", "OFFSHORE ACCOUNT", 15f, AnchorPreset.TopLeft, 156f, 116f, 240f, 20f, TextAlignment.Left, UiPalette.Muted, bold: true);
        var balance = UiText.At(body, "OffshoreAccount", "$0", 30f, AnchorPreset.TopLeft, 156f, 134f, 320f, 36f, TextAlignment.Left, UiPalette.StarOn, bold: true);

        var xp = RingGauge.Create(body, "XPGauge", "EXPERIENCE", UiPalette.Blue, AnchorPreset.BottomLeft, 110f, -22f, GaugeSize);
        var accuracy = RingGauge.Create(body, "AccuracyGauge", "ACCURACY", UiPalette.Green, AnchorPreset.Bottom, 0f, -22f, GaugeSize);
        var success = RingGauge.Create(body, "SuccessGauge", "SUCCESS", UiPalette.Amber, AnchorPreset.BottomRight, -110f, -22f, GaugeSize);

        // Without a builder the list is empty and the frame stays bare. Entries may be null, and
        // their order must be that of the selectable characters, as HubProgression does by
        // building one bust per officer in turn.
        var characters = avatars?.Invoke(avatarFrame.Transform) ?? new List<SceneObject?>();
        var stats = root.AddComponent<LandingScreenPlayerStats>(s =>
        {
            s.Character = avatarFrame;
            // Adds to the list the component already has and does not replace it, so the component
            // must create that list itself.
            s.characterAvatars.AddRange(characters);
            s.offshoreAccount = balance;
            s.LevelText = level;
            // The experience gauge hands over its caption, while accuracy and success hand over
            // their value labels. The component therefore writes its experience text where
            // "EXPERIENCE" stood at first.
            s.XPText = xp.Caption;
            s.XPCircle = xp.Fill;
            s.accuracyPercentage = accuracy.Value;
            s.accuracyCircle = accuracy.Fill;
            s.successPercentage = success.Value;
            s.successCircle = success.Fill;
        });
        // Sits on the same root as the stats component, so hiding the panel deactivates both
        // together.
        var ranks = root.AddComponent<mRanksManager>(r =>
        {
            r.rankName = rankName;
            r.rankFill = rankFill;
            r.ranksInOrder.AddRange(badges);
        });
        return new ProfilePanel { Root = root, Stats = stats, Ranks = ranks };
    }
}
