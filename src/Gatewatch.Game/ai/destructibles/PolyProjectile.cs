using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Game.AI;

/// <summary>A thrown piece that flies off along the view of the main camera as it appears.</summary>
public sealed class PolyProjectile : Component
{
    public Rigidbody? rb;
    public float EjectForce = 10000f;

    protected override void OnFirstFrame()
    {
        var camera = Camera.Main(World);
        if (rb == null || camera == null) return;
        rb.AddForce(camera.Transform.Forward * EjectForce);
    }
}
