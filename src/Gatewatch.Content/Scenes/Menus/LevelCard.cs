/*
 * Builds one mission card and returns it with handles to the parts that change later. The card
 * starts as a MenuButton whose own caption is hidden, and labels, stars, badge, highlight and
 * padlock are laid over it. The lock, the completed badge, the highlight and the lit stars all
 * start inactive. The card does not decide its own state: its owner switches these objects, and
 * the click action comes from the caller.
 */
using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Mission;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>
/// One mission's button in the level selection: number, name and star slots, with the lock, the
/// completed mark and the selection highlight that the level selection switches.
/// </summary>
public sealed record LevelCard(SceneObject Button, SceneObject Lock, SceneObject Completed, SceneObject Selected, PlayerStars Stars)
{
    /// <summary>
    /// The level selection places cards 430 apart, so this width leaves a gap of 50; a wider card
    /// needs a wider step there.
    /// </summary>
    public const float Width = 380f;
    public const float Height = 300f;
    private const float StarSize = 46f;

    /// <summary>
    /// The index counts from zero over all missions: index 4 gives the object "Level4" and the
    /// label "MISSION 5".
    /// </summary>
    public static LevelCard Build(Transform page, int index, string name, float x, Action onClick)
    {
        var world = page.SceneObject.World;
        var button = MenuButton.At(page, "Level" + index, "", UiPalette.Glass, onClick, AnchorPreset.Center, x, 0f, Width, Height);
        var face = button.Transform;
        var panel = button.SceneObject.GetComponent<Panel>()!;
        panel.OutlineColor = UiPalette.Outline;
        // The button was made with an empty text, and the card draws its own labels. The lookup
        // relies on MenuButton naming its label "Caption"; without that child this line would
        // throw.
        face.Find("Caption")!.SceneObject.SetActive(false);

        UiText.At(face, "Number", "MISSION " + (index + 1), 24f, AnchorPreset.Top, 0f, 26f, Width - 40f, 32f, TextAlignment.Center, UiPalette.Muted, bold: true);
        var title = UiText.At(face, "Name", name, 32f, AnchorPreset.Top, 0f, 66f, Width - 40f, 84f, TextAlignment.Center, UiPalette.Title, bold: true);
        title.WordWrap = true;

        var stars = new PlayerStars();
        // The list receives the inner lit discs and not the dim slots, so switching an entry
        // lights a star and leaves its slot visible.
        for (var s = 0; s < MissionScoreRules.StarsPerCompletion; s++) stars.stars.Add(Star(face, s));

        var completed = Badge(face, "Completed", "COMPLETED", UiPalette.Green);
        var selected = world.CreateObject("Selected", face);
        var ring = selected.AddComponent<Panel>();
        // A fully transparent fill leaves only the outline to be seen, so the highlight does not
        // cover the card's text.
        ring.Color = new Color(0f, 0f, 0f, 0f);
        ring.OutlineWidth = 4f;
        ring.OutlineColor = UiPalette.Amber;
        ring.CornerRadius = 12f;
        // The ring covers the whole button, so it must not take the pointer or it would block the
        // card's clicks.
        ring.RaycastTarget = false;
        // Negative insets push the ring 8 units past each edge, which makes it 396 by 316 around
        // the 380 by 300 card.
        ring.Stretch(-8f, -8f, -8f, -8f);
        selected.SetActive(false);

        // Created last so that its veil lies over the labels, stars and badge made before it.
        var padlock = Padlock(face);
        return new LevelCard(button.SceneObject, padlock, completed, selected, stars);
    }

    private static SceneObject Star(Transform face, int index)
    {
        var world = face.SceneObject.World;
        var slot = world.CreateObject("Star" + (index + 1), face).AddComponent<Panel>();
        slot.Color = UiPalette.StarOff;
        slot.CornerRadius = StarSize / 2f;
        slot.RaycastTarget = false;
        // One step is 46 + 16 = 62, so indexes 0, 1 and 2 land at -62, 0 and 62. Subtracting 1
        // centres a row of three; another star count would need another offset.
        slot.Anchor(AnchorPreset.Bottom, (index - 1) * (StarSize + 16f), -70f, StarSize, StarSize);
        var lit = world.CreateObject("Lit", slot.Transform).AddComponent<Panel>();
        lit.Color = UiPalette.StarOn;
        lit.CornerRadius = StarSize / 2f;
        lit.RaycastTarget = false;
        // The inset of 5 makes the lit disc 36 wide in a slot of 46, so a dim rim stays visible
        // around it.
        lit.Stretch(5f, 5f, 5f, 5f);
        lit.SceneObject.SetActive(false);
        return lit.SceneObject;
    }

    private static SceneObject Badge(Transform face, string name, string text, Color color)
    {
        var obj = face.SceneObject.World.CreateObject(name, face);
        var badge = obj.AddComponent<Panel>();
        badge.Color = color;
        badge.CornerRadius = 8f;
        badge.RaycastTarget = false;
        badge.Anchor(AnchorPreset.Bottom, 0f, -18f, 170f, 32f);
        UiText.Create(obj.Transform, "Text", text, 18f, TextAlignment.Center, UiPalette.Title, bold: true).Stretch();
        obj.SetActive(false);
        return obj;
    }

    // A dark veil with a padlock over the card; the card stays pressable, so a locked mission can say why.
    private static SceneObject Padlock(Transform face)
    {
        var world = face.SceneObject.World;
        var obj = world.CreateObject("Lock", face);
        var veil = obj.AddComponent<Panel>();
        veil.Color = new Color(0.01f, 0.02f, 0.03f, 0.78f);
        veil.CornerRadius = 10f;
        veil.RaycastTarget = false;
        veil.Stretch();

        var shackle = world.CreateObject("Shackle", obj.Transform).AddComponent<Panel>();
        // Only the thick outline shows, which forms the bow of the padlock. Its lower end reaches
        // 24 units into the body, and the body is created after it and hides that part.
        shackle.Color = new Color(0f, 0f, 0f, 0f);
        shackle.OutlineWidth = 9f;
        shackle.OutlineColor = UiPalette.Muted;
        shackle.CornerRadius = 26f;
        shackle.RaycastTarget = false;
        shackle.Anchor(AnchorPreset.Center, 0f, -48f, 64f, 78f);
        var body = world.CreateObject("Body", obj.Transform).AddComponent<Panel>();
        body.Color = UiPalette.Muted;
        body.CornerRadius = 10f;
        body.RaycastTarget = false;
        body.Anchor(AnchorPreset.Center, 0f, 4f, 96f, 74f);
        var hole = world.CreateObject("Keyhole", body.Transform).AddComponent<Panel>();
        hole.Color = new Color(0.05f, 0.06f, 0.08f);
        hole.CornerRadius = 7f;
        hole.RaycastTarget = false;
        hole.Anchor(AnchorPreset.Center, 0f, 0f, 14f, 30f);
        UiText.At(obj.Transform, "Text", "LOCKED", 24f, AnchorPreset.Center, 0f, 70f, 200f, 34f, TextAlignment.Center, UiPalette.Muted, bold: true);
        obj.SetActive(false);
        return obj;
    }
}
