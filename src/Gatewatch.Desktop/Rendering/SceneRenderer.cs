using System.Numerics;
using Gatewatch.Desktop.Rendering.Characters;
using Gatewatch.Engine;
using Gatewatch.Engine.Animation;
using Gatewatch.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Gatewatch.Engine.Rendering.Camera;

namespace Gatewatch.Desktop.Rendering;

/// <summary>
/// Draws the world's rendering model through the main camera: static shapes instanced per group,
/// moving shapes and animated characters (posed at draw time) gathered into instanced groups each
/// frame, the sky where they left the screen open, then the effects; surfaces fade into the horizon colour
/// with distance. Everything outside the view is skipped on the CPU.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public static readonly Raylib_cs.Color NoCamera = new(12, 14, 18, 255);

    /// <summary>Metres of clear air before the haze begins; it is full at this share of the far clip.</summary>
    private const float FogStart = 15f;
    private const float FogReach = 0.45f;

    private const float ShadowOpacity = 80f / 255f;

    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    private readonly World world;
    private readonly PrimitiveMeshes meshes = new();
    private readonly LitShader instanced = LitShader.LoadInstanced();
    private readonly EffectRenderer effects = new();
    private readonly StaticBatches statics = new();
    private readonly MovingBatches moving = new();
    private readonly InstancedMeshBatch shadows;
    private readonly List<ShapeRenderer> renderers = new();
    private readonly List<DirectionalLight> lights = new();
    private readonly List<Animator> animators = new();
    private readonly Dictionary<ShapeRenderer, Limb> limbs = new();
    private readonly Dictionary<Animator, CharacterRig> rigs = new();
    private int movingFrame;
    private (Vector3 Towards, Vector3 Color, float Ambient) light;

    public SceneRenderer(World world)
    {
        this.world = world;
        shadows = new InstancedMeshBatch(meshes.Disc, StaticBatches.Opacity(ShadowOpacity));
        world.Scenes.SceneLoaded.AddListener(OnSceneLoaded);
        MeshSizes.Of(world).Measure = MeshSize;
        ApplyLight(new DirectionalLight().Direction, Engine.Color.White, 0.35f);
    }

    /// <summary>Moving shapes and character limbs drawn in the last frame, after culling.</summary>
    public int DrawnShapes { get; private set; }

    public int StaticInstances => statics.InstanceCount;

    public int StaticDrawn => statics.DrawnLastFrame;

    /// <summary>
    /// The view of the last frame, for effects and overlays drawn after the scene. The scene is drawn through
    /// it mirrored left to right, so a screen point the renderer's world-to-screen gives for it counts its x
    /// from the right edge.
    /// </summary>
    public Camera3D View { get; private set; }

    public void Draw(int width, int height)
    {
        var camera = EngineCamera.Main(world);
        if (camera == null)
        {
            Raylib.ClearBackground(NoCamera);
            return;
        }

        Raylib.ClearBackground(SkyBackdrop.Below(camera.Background).ToRaylib());
        UpdateLight();
        var transform = camera.Transform;
        var forward = transform.Forward;
        var up = transform.Up;
        var horizon = camera.Background;
        instanced.SetView(transform.Position, new Vector3(horizon.R, horizon.G, horizon.B), FogStart, camera.FarClip * FogReach);
        View = new Camera3D(transform.Position, transform.Position + forward, up, camera.FieldOfView, CameraProjection.Perspective);
        var aspect = height > 0 ? (float)width / height : 1f;
        var frustum = Frustum.ForCamera(transform.Position, forward, up, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        var culling = new LayerCulling(transform.Position, camera.LayerCullDistances);

        world.FindObjectsOfType(renderers);
        statics.Refresh(renderers, meshes);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(View);
        MirrorProjection();
        statics.Draw(instanced, frustum, culling, transform.Position);
        DrawShadows(frustum);
        DrawMoving(frustum, culling, transform.Position, camera.FieldOfView, height);
        SkyBackdrop.Draw(forward, camera.FieldOfView, camera.Background, width, height);
        if (world.GetSystem<EffectSystem>() is { } system)
        {
            effects.Draw(View, system.Effects, system.Tracers);
        }

        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBackFaces);
    }

    public void Dispose()
    {
        world.Scenes.SceneLoaded.RemoveListener(OnSceneLoaded);
        MeshSizes.Of(world).Measure = null;
        effects.Dispose();
        instanced.Dispose();
        meshes.Dispose();
    }

    /// <summary>
    /// The engine looks along +Z with +X on its right; the renderer's view puts +X on the left. Mirroring
    /// the projection shows the world the right way round; the mirror turns every face's winding over, so
    /// the other side is culled until the 3D pass ends.
    /// </summary>
    private static void MirrorProjection()
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetCullFace(CullFrontFaces);
    }

    /// <summary>The mesh a shape is drawn with: its vertices and its triangle indices, three a triangle.</summary>
    private (int Vertices, int Indices) MeshSize(ShapeRenderer renderer)
    {
        var ratio = renderer.Shape == Shape.Capsule ? ShapeGeometry.CapsuleRatio(renderer.Size) : 0f;
        var mesh = StaticBatches.MeshFor(meshes, renderer.Shape, ratio);
        return (mesh.VertexCount, mesh.TriangleCount * 3);
    }

    /// <param name="eye">Where the camera is, so far-away characters take their coarse meshes.</param>
    private void DrawMoving(in Frustum frustum, in LayerCulling culling, Vector3 eye, float fieldOfView, int screenHeight)
    {
        moving.Clear();
        movingFrame++;
        if (limbs.Count > 4 * renderers.Count + 64)
        {
            limbs.Clear();
            rigs.Clear();
        }

        foreach (var renderer in renderers)
        {
            if (renderer.IsStatic || !renderer.Visible || !renderer.IsActiveAndEnabled) continue;
            var ratio = renderer.Shape == Shape.Capsule ? ShapeGeometry.CapsuleRatio(renderer.Size) : 0f;
            var matrix = ShapeGeometry.Local(renderer.Shape, renderer.Size, renderer.Offset);
            var detail = MeshDetail.Fine;
            var limb = LimbOf(renderer);
            if (limb.Rig is { } rig && rig.Animator.SceneObject.Exists())
            {
                rig.PoseFor(movingFrame, eye, fieldOfView, screenHeight);
                matrix *= rig.Place(renderer.Transform.LocalToWorld, limb.Part);
                if (!rig.Shows(matrix, ratio, limb.IsDetail, out detail)) continue;
            }
            else
            {
                matrix *= renderer.Transform.LocalToWorld;
            }

            var (centre, radius) = ShapeGeometry.Bounds(matrix, ShapeGeometry.UnitRadius(renderer.Shape, ratio));
            if (!frustum.Intersects(centre, radius) || !culling.Keeps(renderer.SceneObject.Layer, centre, radius)) continue;
            moving.Add(meshes, renderer.Shape, ratio, renderer.DrawColor, matrix, detail);
        }

        moving.Draw(instanced);
        DrawnShapes = moving.Count;
    }

    /// <summary>
    /// A soft dark patch under each character, so figures stand on the ground rather than float over it;
    /// all of them in one instanced draw.
    /// </summary>
    private void DrawShadows(in Frustum frustum)
    {
        world.FindObjectsOfType(animators);
        shadows.Clear();
        foreach (var animator in animators)
        {
            var root = animator.Transform;
            var fall = Math.Clamp(animator.Pose.Death, 0f, 1f);
            var at = root.Position - root.Forward * (0.85f * fall) + new Vector3(0, 0.02f, 0);
            if (!frustum.Intersects(at, 1f)) continue;
            var diameter = 2f * (0.42f + 0.2f * fall);
            var place = Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(at);
            shadows.Add(MeshTransform.WithColor(MeshTransform.FromNumerics(place), Engine.Color.Black));
        }

        shadows.Draw(instanced);
    }

    /// <summary>The character and limb a shape is posed with, found once per shape; no character for a plain shape.</summary>
    private Limb LimbOf(ShapeRenderer renderer)
    {
        if (limbs.TryGetValue(renderer, out var limb)) return limb;
        limb = default;
        if (renderer.SceneObject.GetComponentInParent<Animator>() is { } animator)
        {
            if (!rigs.TryGetValue(animator, out var rig))
            {
                rig = CharacterRig.Build(animator);
                rigs.Add(animator, rig);
            }

            // A shape added to the character since its rig was built.
            if (!rig.TryGetPart(renderer, out var part))
            {
                rig.Rescan();
                rig.TryGetPart(renderer, out part);
            }

            limb = new Limb(rig, part, CharacterRig.KindOfName(renderer.SceneObject.Name) != part);
        }

        limbs.Add(renderer, limb);
        return limb;
    }

    private void UpdateLight()
    {
        world.FindObjectsOfType(lights);
        foreach (var sun in lights)
        {
            if (!sun.IsActiveAndEnabled) continue;
            ApplyLight(sun.Direction, sun.Color, sun.Ambient);
            return;
        }
    }

    private void ApplyLight(Vector3 direction, Engine.Color color, float ambient)
    {
        var towards = direction.LengthSquared() > 0f ? -Vector3.Normalize(direction) : Vector3.UnitY;
        var rgb = new Vector3(color.R, color.G, color.B) * 0.9f;
        if (light == (towards, rgb, ambient)) return;
        light = (towards, rgb, ambient);
        instanced.SetLight(towards, rgb, new Vector3(ambient));
    }

    private void OnSceneLoaded(SceneInfo scene)
    {
        statics.MarkDirty();
        limbs.Clear();
        rigs.Clear();
    }

    /// <param name="IsDetail">A shape hung on a limb (a hand, a shoe, a gun's grip) rather than the limb itself.</param>
    private readonly record struct Limb(CharacterRig? Rig, PartKind Part, bool IsDetail);
}
