using System.Numerics;
using Gatewatch.Engine.Rendering;
using Raylib_cs;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// Draws the short effects as soft glowing billboards and streaks: flashes, sparks, tracers and fire added
/// onto the picture, blood, dust and smoke blended over it. They are tested against the depth of the scene
/// but never hide each other. Flashes, sparks and blood grow with distance so a far shot still reads.
/// </summary>
public sealed class EffectRenderer : IDisposable
{
    private const int Sparks = 6;
    private const int Droplets = 5;

    private readonly Texture2D glow;

    public EffectRenderer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        glow = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(glow, TextureFilter.Bilinear);
    }

    public void Draw(Camera3D camera, IReadOnlyList<Effect> effects, IReadOnlyList<Tracer> tracers)
    {
        if (effects.Count == 0 && tracers.Count == 0) return;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var i = 0; i < effects.Count; i++)
        {
            DrawBlended(camera, effects[i]);
        }

        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (var i = 0; i < tracers.Count; i++)
        {
            DrawTracer(camera, tracers[i]);
        }

        for (var i = 0; i < effects.Count; i++)
        {
            DrawGlowing(camera, effects[i]);
        }

        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(glow);

    /// <summary>How much an effect at this distance is enlarged so it keeps a readable size on screen.</summary>
    public static float DistanceBoost(Vector3 eye, Vector3 position) => Math.Clamp(Vector3.Distance(eye, position) / 12f, 1f, 4f);

    /// <summary>
    /// Where a tracer's streak runs at a point of its life: its head flies from the muzzle to the end in the
    /// first part of the life, trailing a tail that then catches up.
    /// </summary>
    public static (Vector3 Tail, Vector3 Head) TracerSpan(in Tracer tracer)
    {
        var path = tracer.To - tracer.From;
        var length = path.Length();
        if (length < 1e-3f) return (tracer.From, tracer.From);
        var direction = path / length;
        var p = tracer.Progress;
        var head = MathF.Min(1f, p / 0.6f) * length;
        var streak = MathF.Min(length, MathF.Max(2f, length * 0.35f));
        var tail = Math.Clamp(head - streak * (1f - p), 0f, head);
        return (tracer.From + direction * tail, tracer.From + direction * head);
    }

    private void DrawTracer(Camera3D camera, in Tracer tracer)
    {
        var (tail, head) = TracerSpan(tracer);
        var width = 0.03f * DistanceBoost(camera.Position, (tail + head) * 0.5f);
        Streak(camera, tail, head, width, new Vector3(1f, 0.88f, 0.55f), 0.85f * (1f - 0.6f * tracer.Progress));
    }

    private void DrawGlowing(Camera3D camera, in Effect effect)
    {
        var p = effect.Progress;
        var fade = 1f - p;
        var scale = effect.Scale <= 0f ? 1f : effect.Scale;
        var at = effect.Position + effect.Normal * 0.05f;
        switch (effect.Kind)
        {
            case EffectKind.MuzzleFlash:
                MuzzleFlash(camera, effect, at, scale * DistanceBoost(camera.Position, at), p, fade);
                break;
            case EffectKind.Impact:
                var size = scale * DistanceBoost(camera.Position, at);
                Glow(camera, at, 0.35f * size * (0.6f + p), new Vector3(1f, 0.7f, 0.35f), fade);
                Glow(camera, at + effect.Normal * 0.15f * p, 0.12f * size, new Vector3(1f, 0.95f, 0.8f), fade);
                SparkShower(camera, effect, at, size, p, fade);
                break;
            case EffectKind.Explosion:
                // Lifted by part of its size so the ground does not cut the fireball flat.
                var fire = 4.5f * scale * (0.35f + p);
                Glow(camera, at + Vector3.UnitY * (0.3f * fire + p), fire, new Vector3(1f, 0.45f, 0.1f), fade);
                Glow(camera, at + Vector3.UnitY * (0.5f * scale), 2.2f * scale * (0.5f + 0.5f * p), new Vector3(1f, 0.85f, 0.45f), fade * fade);
                break;
            case EffectKind.Sparkle:
                Glow(camera, at, 0.25f * scale * (1f + MathF.Sin(p * MathF.PI)), new Vector3(1f, 1f, 0.85f), fade);
                break;
        }
    }

    /// <summary>A hot core and a tongue of flame thrown forward along the shot.</summary>
    private void MuzzleFlash(Camera3D camera, in Effect effect, Vector3 at, float size, float p, float fade)
    {
        var flare = 1f - 0.4f * p;
        Glow(camera, at, 0.5f * size * flare, new Vector3(1f, 0.6f, 0.2f), fade);
        Glow(camera, at, 0.22f * size, new Vector3(1f, 1f, 0.85f), fade);
        var forward = effect.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(effect.Normal) : Vector3.UnitZ;
        Streak(camera, at, at + forward * (0.45f * size * flare), 0.16f * size, new Vector3(1f, 0.75f, 0.35f), fade);
    }

    /// <summary>Sparks flung off the surface, falling as they fly.</summary>
    private void SparkShower(Camera3D camera, in Effect effect, Vector3 at, float size, float p, float fade)
    {
        var random = Scatter.For(effect.Position);
        for (var i = 0; i < Sparks; i++)
        {
            var direction = random.Around(effect.Normal, 0.9f);
            var speed = 1.2f + 1.6f * random.Next();
            var travel = speed * p * 0.8f;
            var head = at + direction * (0.04f + travel) - Vector3.UnitY * (1.5f * p * p);
            var tail = head - direction * (0.1f + 0.12f * speed * (1f - p));
            Streak(camera, tail, head, 0.035f * size, new Vector3(1f, 0.8f, 0.45f), fade);
        }
    }

    private void DrawBlended(Camera3D camera, in Effect effect)
    {
        var p = effect.Progress;
        var fade = 1f - p;
        var scale = effect.Scale <= 0f ? 1f : effect.Scale;
        switch (effect.Kind)
        {
            case EffectKind.Blood:
                BloodPuff(camera, effect, scale * DistanceBoost(camera.Position, effect.Position), p, fade);
                break;
            case EffectKind.Impact:
                // The dust knocked off the wall, drifting away from it.
                var dust = scale * DistanceBoost(camera.Position, effect.Position);
                Glow(camera, effect.Position + effect.Normal * (0.2f * p), (0.25f + 0.6f * p) * dust, new Vector3(0.55f, 0.52f, 0.48f), 0.45f * fade);
                break;
            case EffectKind.Smoke:
                Glow(camera, effect.Position + Vector3.UnitY * (1.2f * p), (1f + 2f * p) * scale, new Vector3(0.35f, 0.35f, 0.36f), 0.55f * fade);
                break;
        }
    }

    /// <summary>A dark red burst where the bullet went in, and drops thrown out of it that fall.</summary>
    private void BloodPuff(Camera3D camera, in Effect effect, float size, float p, float fade)
    {
        var spray = effect.Normal * (0.25f * p);
        Glow(camera, effect.Position + spray, 0.4f * size * (0.6f + 0.8f * p), new Vector3(0.6f, 0.03f, 0.03f), 0.95f * fade);
        var random = Scatter.For(effect.Position);
        for (var i = 0; i < Droplets; i++)
        {
            var direction = random.Around(effect.Normal, 0.8f);
            var at = effect.Position + direction * ((0.3f + 0.4f * random.Next()) * p) - Vector3.UnitY * (0.9f * p * p);
            Glow(camera, at, (0.09f + 0.06f * random.Next()) * size, new Vector3(0.45f, 0f, 0f), fade);
        }
    }

    private void Glow(Camera3D camera, Vector3 position, float size, Vector3 rgb, float alpha) =>
        Raylib.DrawBillboard(camera, glow, position, size, Bytes(rgb, alpha));

    /// <summary>A soft band from <paramref name="tail"/> to <paramref name="head"/>, turned to face the eye, brightest at the head.</summary>
    private void Streak(Camera3D camera, Vector3 tail, Vector3 head, float width, Vector3 rgb, float alpha)
    {
        var axis = head - tail;
        if (axis.LengthSquared() < 1e-8f) return;
        var side = Vector3.Cross(axis, camera.Position - (head + tail) * 0.5f);
        if (side.LengthSquared() < 1e-10f) return;
        side = Vector3.Normalize(side) * (width * 0.5f);
        var color = Bytes(rgb, alpha);
        Rlgl.SetTexture(glow.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Across the band the texture runs through the glow's centre; the tail samples its faint rim.
        Vertex(tail - side, 0f, 0.12f);
        Vertex(tail + side, 1f, 0.12f);
        Vertex(head + side, 1f, 0.5f);
        Vertex(head - side, 0f, 0.5f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    private static Raylib_cs.Color Bytes(Vector3 rgb, float alpha) => new(
        (byte)(Math.Clamp(rgb.X, 0f, 1f) * 255f),
        (byte)(Math.Clamp(rgb.Y, 0f, 1f) * 255f),
        (byte)(Math.Clamp(rgb.Z, 0f, 1f) * 255f),
        (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
}
