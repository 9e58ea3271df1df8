using System.Numerics;
using Gatewatch.Engine.UI;
using Raylib_cs;

namespace Gatewatch.Desktop.Ui;

/// <summary>
/// The scene behind a modal dialog while the world stands still, or behind a dialog that ends play: drawn once into a texture and copied to
/// the screen on later frames, which costs the rasteriser a fraction of drawing it again.
/// </summary>
public sealed class StillBackdrop : IDisposable
{
    private RenderTexture2D picture;
    private bool held;

    /// <summary>
    /// Whether the scene behind the dialogs shown can be a still picture: some dialog is open and the world's
    /// time stands still, or one of the open dialogs ends play (a notice over it changes nothing).
    /// </summary>
    public static bool Applies(IReadOnlyList<WidgetDrawItem> items, int topDimmer, float timeScale)
    {
        if (topDimmer < 0) return false;
        if (timeScale == 0f) return true;
        for (var i = topDimmer; i >= 0; i--)
        {
            if (items[i].IsVisible && items[i].Widget is Panel { Dimmer: true, HoldsBackdrop: true }) return true;
        }

        return false;
    }

    /// <summary>Draws the scene through the kept picture, making it first when there is none of this size.</summary>
    public void Draw(Action drawScene, int width, int height)
    {
        if (held && (picture.Texture.Width != width || picture.Texture.Height != height)) Drop();
        if (!held)
        {
            picture = Raylib.LoadRenderTexture(width, height);
            held = true;
            Raylib.BeginTextureMode(picture);
            drawScene();
            Raylib.EndTextureMode();
        }

        // Copied as it is: blending would mix in the alpha the scene left in the picture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Forgets the picture: the world moves again, or the dialog is gone.</summary>
    public void Drop()
    {
        if (!held) return;
        Raylib.UnloadRenderTexture(picture);
        held = false;
    }

    public void Dispose() => Drop();
}
