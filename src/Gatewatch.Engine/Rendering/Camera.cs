namespace Gatewatch.Engine.Rendering;

/// <summary>A view into the scene. The enabled camera with the highest depth is the one drawn.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 400f;
    public int Depth { get; set; }
    public Color Background { get; set; } = new(0.52f, 0.62f, 0.74f);

    public const int LayerCount = 32;

    /// <summary>Per object layer, how far off its shapes are still drawn; 0 draws them out to the far plane.</summary>
    public float[] LayerCullDistances { get; } = new float[LayerCount];

    /// <summary>The camera the host draws: enabled, on an active object, highest depth; of equal ones, the first made.</summary>
    public static Camera? Main(World world)
    {
        // Asked several times a frame: only the enabled cameras are looked at, not every object.
        Camera? best = null;
        var cameras = EnabledCameras.Of(world).List;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (best == null || c.Depth > best.Depth || (c.Depth == best.Depth && c.SceneObject.CreationOrder < best.SceneObject.CreationOrder)) best = c;
        }

        return best;
    }

    protected internal override void OnEnable() => EnabledCameras.Of(World).List.Add(this);

    protected internal override void OnDisable() => EnabledCameras.Of(World).List.Remove(this);
}
