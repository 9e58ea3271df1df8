using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;

namespace Gatewatch.Content.Ui;

/// <summary>
/// Draws an image's picture as one of the game's drawn busts: a sprite names a bust by its look's name,
/// and only the bust of the image's current sprite shows. The image itself stays clear.
/// </summary>
public sealed class PortraitPicture : Component
{
    private readonly Dictionary<string, SceneObject> busts = new();
    private string? shown;

    public Image? Image { get; set; }

    /// <summary>The sprite that stands for this look's bust.</summary>
    public static Sprite SpriteOf(PortraitLook look) => new(look.Name);

    /// <summary>Builds the bust of a look under the image, shrunk by <paramref name="scale"/>.</summary>
    public void Add(PortraitLook look, float scale)
    {
        if (Image == null || busts.ContainsKey(look.Name)) return;
        var bust = CharacterPortrait.Build(Image.Transform, "Bust" + busts.Count, look, AnchorPreset.Center, 0f, 0f);
        bust.Transform.LocalScale = new Vector3(scale, scale, 1f);
        bust.SetActive(false);
        busts[look.Name] = bust;
    }

    protected override void OnLateFrame()
    {
        var name = Image?.Sprite?.Name;
        if (name == shown) return;
        if (shown != null && busts.TryGetValue(shown, out var old)) old.SetActive(false);
        if (name != null && busts.TryGetValue(name, out var bust)) bust.SetActive(true);
        shown = name;
    }
}
