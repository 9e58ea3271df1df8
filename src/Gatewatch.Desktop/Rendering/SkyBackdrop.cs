using System.Numerics;
using Raylib_cs;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: the camera's background colour at the horizon, deepening to a bluer zenith
/// above it, placed where the horizon lies for the camera's pitch; below it a darker haze.
/// </summary>
public static class SkyBackdrop
{
    /// <summary>Degrees above the horizon where the sky reaches its zenith colour.</summary>
    public const float ZenithElevation = 55f;

    public static Engine.Color Zenith(Engine.Color horizon) => new(horizon.R * 0.55f, horizon.G * 0.7f, MathF.Min(1f, horizon.B * 1.05f));

    public static Engine.Color Below(Engine.Color horizon) => new(horizon.R * 0.78f, horizon.G * 0.8f, horizon.B * 0.84f);

    /// <summary>The sky's colour at an elevation in degrees above the horizon.</summary>
    public static Engine.Color At(Engine.Color horizon, float elevation)
    {
        if (elevation <= 0f) return Below(horizon);
        var t = MathF.Pow(Math.Clamp(elevation / ZenithElevation, 0f, 1f), 0.7f);
        return Engine.Color.Lerp(horizon, Zenith(horizon), t);
    }

    /// <summary>Screen row of the horizon for a view looking along <paramref name="forward"/>, with a vertical field of view in degrees.</summary>
    public static float HorizonRow(Vector3 forward, float fieldOfView, float height)
    {
        var down = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        var half = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        var offset = MathF.Tan(Math.Clamp(down, -1.4f, 1.4f)) / half;
        return Math.Clamp(height * 0.5f * (1f - offset), -height, 2f * height);
    }

    /// <summary>
    /// The gradient above the horizon, drawn in the 3D pass after the opaque shapes and just in front of the far
    /// clip, so only the pixels nothing covers are filled. The screen is expected to be cleared to
    /// <see cref="Below"/> already.
    /// </summary>
    public static void Draw(Vector3 forward, float fieldOfView, Engine.Color horizon, int width, int height)
    {
        var row = MathF.Min(HorizonRow(forward, fieldOfView, height), height);
        if (row <= 0f || height <= 0) return;
        var pitchUp = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
        var top = At(horizon, pitchUp + fieldOfView * 0.5f).ToRaylib();
        var bottom = horizon.ToRaylib();
        var bottomEdge = 1f - 2f * MathF.Ceiling(row) / height;

        // Straight in clip space: the view and projection step aside for one quad.
        Rlgl.DrawRenderBatchActive();
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Corner(-1f, 1f, top);
        Corner(-1f, bottomEdge, bottom);
        Corner(1f, bottomEdge, bottom);
        Corner(1f, 1f, top);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }

    /// <summary>Depth just short of the far clip: behind every shape drawn, in front of the cleared depth.</summary>
    private const float FarDepth = 0.999999f;

    private static void Corner(float x, float y, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, 255);
        Rlgl.Vertex3f(x, y, FarDepth);
    }
}
