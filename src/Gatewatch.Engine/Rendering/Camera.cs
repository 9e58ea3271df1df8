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

    /// <summary>The camera the host draws: enabled, on an active object, highest depth.</summary>
    public static Camera? Main(World world)
    {
        // Asked several times a frame: walks the objects in place rather than gathering a list.
        Camera? best = null;
        var objects = world.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy) continue;
            foreach (var component in obj.ComponentList)
            {
                if (component is Camera c && c.IsActiveAndEnabled && (best == null || c.Depth > best.Depth)) best = c;
            }
        }
        return best;
    }
}
