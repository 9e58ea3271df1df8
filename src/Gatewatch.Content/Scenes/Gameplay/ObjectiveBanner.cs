using Gatewatch.Content.Ui;
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Scenes.Gameplay;

/// <summary>
/// The framed banner at the top of the play screen: the objective lines are typed into it, letter by
/// letter with the typing sound, and the target hints show it when play starts. Hidden until then.
/// </summary>
public static class ObjectiveBanner
{
    public const float Width = 560f;

    public static (SceneObject Banner, Label Line) Build(Transform parent, AudioClip? typing)
    {
        var world = parent.SceneObject.World;
        var frame = world.CreateObject("ObjectiveBanner", parent).AddComponent<Panel>();
        frame.Color = UiPalette.Glass;
        frame.CornerRadius = 10f;
        frame.OutlineWidth = 2f;
        frame.OutlineColor = UiPalette.Amber;
        frame.RaycastTarget = false;
        frame.Anchor(AnchorPreset.Top, 0f, 112f, Width, 52f);
        var line = UiText.At(frame.Transform, "Line", "", 24f, AnchorPreset.Center, 0f, 0f, Width - 30f, 44f, TextAlignment.Center, UiPalette.Title, bold: true);
        line.SceneObject.AddComponent<AudioSource>().Clip = typing;
        frame.SceneObject.SetActive(false);
        return (frame.SceneObject, line);
    }
}
