using System.Numerics;
using Gatewatch.Engine.Rendering;
using Raylib_cs;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// Draws the short effects as soft glowing billboards: flashes, sparks and fire added onto the picture,
/// blood and smoke blended over it. They are tested against the depth of the scene but never hide
/// each other.
/// </summary>
public sealed class EffectRenderer : IDisposable
{
    private readonly Texture2D glow;

    public EffectRenderer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        glow = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(glow, TextureFilter.Bilinear);
    }

    public void Draw(Camera3D camera, IReadOnlyList<Effect> effects)
    {
        if (effects.Count == 0) return;
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i].Kind is EffectKind.Blood or EffectKind.Smoke) DrawBlended(camera, effects[i]);
        }

        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i].Kind is not (EffectKind.Blood or EffectKind.Smoke)) DrawGlowing(camera, effects[i]);
        }

        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(glow);

    private void DrawGlowing(Camera3D camera, in Effect effect)
    {
        var p = effect.Progress;
        var fade = 1f - p;
        var scale = effect.Scale <= 0f ? 1f : effect.Scale;
        var at = effect.Position + effect.Normal * 0.05f;
        switch (effect.Kind)
        {
            case EffectKind.MuzzleFlash:
                Glow(camera, at, 0.7f * scale * (1f - 0.4f * p), new Vector3(1f, 0.75f, 0.35f), fade);
                Glow(camera, at, 0.3f * scale, new Vector3(1f, 1f, 0.9f), fade);
                break;
            case EffectKind.Impact:
                Glow(camera, at, 0.35f * scale * (0.6f + p), new Vector3(1f, 0.7f, 0.35f), fade);
                Glow(camera, at + effect.Normal * 0.15f * p, 0.12f * scale, new Vector3(1f, 0.95f, 0.8f), fade);
                break;
            case EffectKind.Explosion:
                // Lifted by part of its size so the ground does not cut the fireball flat.
                var fire = 4.5f * scale * (0.35f + p);
                Glow(camera, at + Vector3.UnitY * (0.3f * fire + p), fire, new Vector3(1f, 0.45f, 0.1f), fade);
                Glow(camera, at + Vector3.UnitY * (0.5f * scale), 2.2f * scale * (0.5f + 0.5f * p), new Vector3(1f, 0.85f, 0.45f), fade * fade);
                break;
            default:
                Glow(camera, at, 0.25f * scale * (1f + MathF.Sin(p * MathF.PI)), new Vector3(1f, 1f, 0.85f), fade);
                break;
        }
    }

    private void DrawBlended(Camera3D camera, in Effect effect)
    {
        var p = effect.Progress;
        var fade = 1f - p;
        var scale = effect.Scale <= 0f ? 1f : effect.Scale;
        if (effect.Kind == EffectKind.Blood)
        {
            var side = Vector3.Normalize(Vector3.Cross(effect.Normal, Vector3.UnitY) + new Vector3(0.001f, 0, 0));
            var spray = effect.Normal * (0.25f * p);
            Glow(camera, effect.Position + spray, 0.35f * scale * (0.6f + 0.8f * p), new Vector3(0.55f, 0.02f, 0.02f), 0.9f * fade);
            Glow(camera, effect.Position + spray * 1.6f + side * 0.12f - Vector3.UnitY * 0.2f * p * p, 0.14f * scale, new Vector3(0.45f, 0f, 0f), fade);
            Glow(camera, effect.Position + spray * 1.3f - side * 0.1f - Vector3.UnitY * 0.25f * p * p, 0.1f * scale, new Vector3(0.45f, 0f, 0f), fade);
            return;
        }

        Glow(camera, effect.Position + Vector3.UnitY * (1.2f * p), (1f + 2f * p) * scale, new Vector3(0.35f, 0.35f, 0.36f), 0.55f * fade);
    }

    private void Glow(Camera3D camera, Vector3 position, float size, Vector3 rgb, float alpha)
    {
        var color = new Raylib_cs.Color(
            (byte)(Math.Clamp(rgb.X, 0f, 1f) * 255f),
            (byte)(Math.Clamp(rgb.Y, 0f, 1f) * 255f),
            (byte)(Math.Clamp(rgb.Z, 0f, 1f) * 255f),
            (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
        Raylib.DrawBillboard(camera, glow, position, size, color);
    }
}
