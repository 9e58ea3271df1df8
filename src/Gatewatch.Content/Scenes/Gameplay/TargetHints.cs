using System.Numerics;
using Gatewatch.Content.Missions;
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.Rendering;
using Gatewatch.Engine.Tweening;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Narrative;
using Gatewatch.Game.Presentation;
using HintSet = Gatewatch.Game.Narrative.Characters;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The named targets' hints on the play screen: two cards that slide in from the right edge, the first
/// with the target's portrait, and a stamp naming each target as he goes down. The hint data of every
/// mission comes from <see cref="MissionTargets"/>; only the chosen mission's portraits are drawn.
/// </summary>
public sealed class TargetHints
{
    public const float PortraitScale = 0.3f;
    public const float SlideSeconds = 0.35f;
    public const float EffectSeconds = 2.5f;
    public const float CardWidth = 330f;

    /// <summary>Metres above a target's feet where his marker floats, just over his head.</summary>
    public const float MarkerHeight = 2.25f;

    // Just off the right edge, and where the cards rest, under the pause button beside the objective banner.
    private const float OutX = CardWidth + 40f;
    private const float InX = -24f;

    private readonly int mission;
    private readonly Label effectName;
    private readonly Dictionary<MissionTarget, HintSet> hintsOf = new();
    private readonly Dictionary<HintSet, SceneObject> markers = new();

    private TargetHints(int mission, mInGameHints hints, Label effectName)
    {
        this.mission = mission;
        Hints = hints;
        this.effectName = effectName;
    }

    public mInGameHints Hints { get; }

    /// <param name="banner">The objective banner, shown as the target banner when play starts.</param>
    public static TargetHints Build(World world, Transform canvas, SceneObject banner, int mission, AudioClip? slideSound)
    {
        var root = world.CreateObject("TargetHints", canvas);
        root.AddComponent<Container>().Stretch();
        var first = Card(root.Transform, "Hint1Panel", 100f, 150f, textLeft: 128f);
        var second = Card(root.Transform, "Hint2Panel", 256f, 100f, textLeft: 16f);
        var portrait = Portrait(first.Transform);
        var (effect, effectName) = Effect(root.Transform);
        var sound = root.AddComponent<AudioSource>();
        sound.Clip = slideSound;

        var hints = root.AddComponent<mInGameHints>(h =>
        {
            h.Hint1panel = first;
            h.Hint2panel = second;
            h.characterImagePanel = portrait.Image;
            h.EliminateEffect = effect;
            h.targetImgFrame = banner;
            h.aud = sound;
        });
        var built = new TargetHints(mission, hints, effectName);
        hints.levelHints = new LevelHints[MissionCatalogue.Count];
        hints.levelBasedTargets = new int[MissionCatalogue.Count];
        for (var i = 0; i < MissionCatalogue.Count; i++)
        {
            var targets = MissionTargets.Of(i);
            var characters = new HintSet[targets.Count];
            for (var t = 0; t < targets.Count; t++)
            {
                characters[t] = built.HintsOf(targets[t]);
                if (i == mission) portrait.Add(targets[t].Look, PortraitScale);
            }
            hints.levelHints[i] = new LevelHints { characters = characters };
            hints.levelBasedTargets[i] = targets.Count;
        }
        return built;
    }

    /// <summary>Reports each target robber's death as the assigned target's, and marks the assigned one.</summary>
    public void Watch(IReadOnlyList<SceneObject?> robbers)
    {
        var targets = MissionTargets.Of(mission);
        for (var t = 0; t < robbers.Count && t < targets.Count; t++)
        {
            var target = targets[t];
            if (robbers[t]?.GetComponent<CharacterHealth>() is { } health)
            {
                markers[hintsOf[target]] = Marker(robbers[t]!);
                health.Died.Wire(_ => Killed(target));
            }
            else Hints.World.Log.Warning("Target " + target.Look.Name + " has no robber of his wave and kind in the layout");
        }
    }

    /// <summary>Play starts: the banner shows, the first target is assigned.</summary>
    public void Start()
    {
        Hints.MissionStarted();
        MarkAssigned();
    }

    // Only the assigned target wears the marker over his head, so the hints point at one man in the fight.
    private void MarkAssigned()
    {
        foreach (var marker in markers.Values) marker.SetActive(false);
        var order = Hints.levelHints[mission].characters;
        var assigned = Hints.inGameTargetsKilled;
        if (assigned < order.Length && markers.TryGetValue(order[assigned], out var current)) current.SetActive(true);
    }

    private static SceneObject Marker(SceneObject robber)
    {
        var marker = robber.World.CreateObject("TargetMarker", robber.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, MarkerHeight, 0f);
        marker.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Sphere;
            r.Size = new Vector3(0.4f);
            r.Color = UiPalette.Red;
        });
        marker.SetActive(false);
        return marker;
    }

    // Targets die in any order: the one shot takes the place of the one assigned, so the hints that
    // follow are always about a target still standing.
    private void Killed(MissionTarget target)
    {
        var order = Hints.levelHints[mission].characters;
        var at = Array.IndexOf(order, hintsOf[target]);
        var assigned = Hints.inGameTargetsKilled;
        if (at > assigned && assigned < order.Length) (order[at], order[assigned]) = (order[assigned], order[at]);
        effectName.Text = target.Look.Name;
        Hints.KilledAssignedTarget();
        MarkAssigned();
    }

    private HintSet HintsOf(MissionTarget target)
    {
        var characters = new HintSet
        {
            characterHints = [new CharaterHint { Hint1 = target.Hint1, Hint2 = target.Hint2, characterImage = PortraitPicture.SpriteOf(target.Look) }],
        };
        hintsOf[target] = characters;
        return characters;
    }

    // A card parked off the right edge; its tween slides it in and back. The hint text is its first child.
    private static SceneObject Card(Transform parent, string name, float y, float height, float textLeft)
    {
        var world = parent.SceneObject.World;
        var card = world.CreateObject(name, parent);
        var face = card.AddComponent<Panel>();
        face.Color = UiPalette.Glass;
        face.CornerRadius = 10f;
        face.OutlineWidth = 2f;
        face.OutlineColor = UiPalette.Red;
        face.RaycastTarget = false;
        face.Anchor(AnchorPreset.TopRight, OutX, y, CardWidth, height);
        var text = UiText.At(card.Transform, "Text", "", 18f, AnchorPreset.TopLeft, textLeft, 30f, CardWidth - textLeft - 14f, height - 38f,
            TextAlignment.TopLeft, UiPalette.Text);
        text.WordWrap = true;
        UiText.At(card.Transform, "Caption", "TARGET INTEL", 15f, AnchorPreset.TopLeft, textLeft, 8f, 200f, 20f, TextAlignment.Left, UiPalette.Red, bold: true);
        card.AddComponent<TweenAnchoredPosition>(t =>
        {
            t.From = new Vector2(OutX, y);
            t.To = new Vector2(InX, y);
            t.Duration = SlideSeconds;
            t.Curve = TweenCurve.EaseOut;
        }).Enabled = false;
        return card;
    }

    private static PortraitPicture Portrait(Transform card)
    {
        var image = card.SceneObject.World.CreateObject("Portrait", card).AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, 0f);
        image.RaycastTarget = false;
        image.Anchor(AnchorPreset.TopLeft, 12f, 10f, CharacterPortrait.Width * PortraitScale, CharacterPortrait.Height * PortraitScale);
        return image.SceneObject.AddComponent<PortraitPicture>(p => p.Image = image);
    }

    // The stamp that names the target just taken down; it hides itself again.
    private static (SceneObject Effect, Label Name) Effect(Transform parent)
    {
        var world = parent.SceneObject.World;
        var stamp = world.CreateObject("EliminateEffect", parent);
        var face = stamp.AddComponent<Panel>();
        face.Color = UiPalette.Red.WithAlpha(0.9f);
        face.CornerRadius = 8f;
        face.OutlineWidth = 3f;
        face.OutlineColor = UiPalette.Title;
        face.RaycastTarget = false;
        face.Anchor(AnchorPreset.Top, 0f, 262f, 420f, 80f);
        UiText.At(stamp.Transform, "Caption", "TARGET ELIMINATED", 30f, AnchorPreset.Top, 0f, 6f, 400f, 38f, TextAlignment.Center, UiPalette.Title, bold: true);
        var name = UiText.At(stamp.Transform, "Name", "", 20f, AnchorPreset.Bottom, 0f, -6f, 400f, 28f, TextAlignment.Center, UiPalette.Title, bold: true);
        stamp.AddComponent<MSG>(m => m.delay = EffectSeconds);
        stamp.SetActive(false);
        return (stamp, name);
    }
}
