using Gatewatch.Engine;
using Gatewatch.Engine.Physics;

namespace Gatewatch.Game.AI;

/// <summary>A parked car that bursts at the first bullet: the blast shows and its loose pieces fall off.</summary>
public sealed class mCarBlast : Component
{
    public List<BoxCollider?> parts = new();
    public SceneObject? blastEffect;
    public EventList OnBlast = new();
    public bool isHit;

    /// <summary>Receiver of the shot's "OnObjectHit" message.</summary>
    public void OnObjectHit()
    {
        if (isHit) return;
        isHit = true;
        OnBlast.Invoke();
        blastEffect?.SetActive(true);
        foreach (var part in parts)
        {
            if (!part.Exists()) continue;
            part!.Enabled = true;
            Loosen(part.GetComponent<Rigidbody>());
        }
    }

    internal static void Loosen(Rigidbody? body)
    {
        if (body == null) return;
        body.IsKinematic = false;
        body.UseGravity = true;
    }
}
