using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Game.AI;

/// <summary>
/// A breakable object (tagged "Distruct" in the scenes). Impacts wear its health down; when it runs out the
/// object is replaced by a few loose box pieces filling its shape, pushed away from the last impact, which
/// clear away after a while.
/// </summary>
public sealed class Destructible : Component
{
    public const string PieceName = "Piece";

    public float Health { get; set; } = 100f;

    /// <summary>Pieces along each side of the shape: 2 breaks it into 8.</summary>
    public int PiecesPerSide { get; set; } = 2;

    /// <summary>Game seconds before the pieces are removed.</summary>
    public float PieceLifetime { get; set; } = 8f;

    /// <summary>Mass of the whole object, shared by its pieces; the object's own body's mass when it has one.</summary>
    public float Mass { get; set; } = 4f;

    public bool IsBroken { get; private set; }

    /// <summary>Raised once with the pieces, right after they were made.</summary>
    public EventList<IReadOnlyList<SceneObject>> Broken { get; } = new();

    /// <summary>Takes the damage of an impact at a point; breaking pushes the pieces within radius of it.</summary>
    public void ApplyImpactDamage(float damage, Vector3 point, float force, float radius)
    {
        if (IsBroken || damage <= 0f) return;
        Health -= damage;
        if (Health > 0f) return;
        Break(point, force, radius);
    }

    private void Break(Vector3 point, float force, float radius)
    {
        IsBroken = true;
        var pieces = World.Build(MakePieces);
        foreach (var piece in pieces)
        {
            piece.GetComponent<Rigidbody>()?.AddExplosionForce(force, point, radius);
            Destroy(piece, PieceLifetime);
        }
        SceneObject.SetActive(false);
        Destroy(SceneObject);
        Broken.Invoke(pieces);
    }

    private List<SceneObject> MakePieces()
    {
        var (center, size) = LocalShape();
        var n = Math.Max(1, PiecesPerSide);
        var scale = Vector3.Abs(Transform.LossyScale);
        var pieceSize = size * scale / n;
        var color = GetComponentInChildren<ShapeRenderer>()?.Color ?? Color.Grey;
        var mass = (GetComponent<Rigidbody>()?.Mass ?? Mass) / (n * n * n);
        var rotation = Transform.Rotation;
        var pieces = new List<SceneObject>(n * n * n);
        for (var x = 0; x < n; x++)
        for (var y = 0; y < n; y++)
        for (var z = 0; z < n; z++)
        {
            var cell = new Vector3((x + 0.5f) / n - 0.5f, (y + 0.5f) / n - 0.5f, (z + 0.5f) / n - 0.5f);
            var piece = World.CreateObject(Name + PieceName);
            piece.Layer = SceneObject.Layer;
            piece.Transform.Position = Transform.TransformPoint(center + cell * size);
            piece.Transform.Rotation = rotation;
            piece.AddComponent<ShapeRenderer>(r => { r.Shape = Shape.Box; r.Size = pieceSize; r.Color = color; });
            piece.AddComponent<BoxCollider>(c => c.Size = pieceSize);
            piece.AddComponent<Rigidbody>(b => b.Mass = mass);
            pieces.Add(piece);
        }
        return pieces;
    }

    // The shape to break: the object's box collider, else its drawn shape, in its own units.
    private (Vector3 Center, Vector3 Size) LocalShape()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) return (box.Center, box.Size);
        var shape = GetComponent<ShapeRenderer>();
        return shape != null ? (shape.Offset, shape.Size) : (Vector3.Zero, Vector3.One);
    }
}
