using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Content.Scenes.Gameplay.Stealth;

/// <summary>
/// Clothes worn over a character's drawn parts: each piece hangs under the limb it covers, so it moves with
/// it, and an outfit is switched by showing or hiding its pieces.
/// </summary>
public static class Outfits
{
    public static readonly Color GuardJacket = new(0.3f, 0.33f, 0.3f);
    public static readonly Color GuardBand = new(0.95f, 0.78f, 0.1f);
    public static readonly Color PoliceVest = new(0.07f, 0.09f, 0.15f);
    public static readonly Color Undershirt = new(0.88f, 0.87f, 0.82f);

    /// <summary>The bank's security uniform: jacket with a yellow band, sleeves and a peaked cap.</summary>
    public static List<SceneObject> Guard(SceneObject character, bool shown)
    {
        var parts = new List<SceneObject>();
        if (Limb(character, "Body") is { } body)
        {
            parts.Add(Piece(body, "GuardJacket", Shape.Capsule, Vector3.Zero, new Vector3(0.47f, 0.66f, 0.3f), GuardJacket));
            parts.Add(Piece(body, "GuardBand", Shape.Box, new Vector3(0f, 0.12f, 0f), new Vector3(0.49f, 0.05f, 0.31f), GuardBand));
            if (body.Find("Shoulders") is { } shoulders)
                parts.Add(Piece(shoulders, "GuardShoulders", Shape.Capsule, Vector3.Zero, new Vector3(0.19f, 0.62f, 0.19f), GuardJacket));
        }
        foreach (var arm in new[] { "ArmL", "ArmR" })
            if (Limb(character, arm) is { } limb)
                parts.Add(Piece(limb, "GuardSleeve", Shape.Capsule, new Vector3(0f, 0.02f, 0f), new Vector3(0.15f, 0.62f, 0.15f), GuardJacket));
        if (Limb(character, "Head") is { } head)
        {
            parts.Add(Piece(head, "GuardCap", Shape.Cylinder, new Vector3(0f, 0.13f, -0.005f), new Vector3(0.28f, 0.1f, 0.29f), GuardJacket));
            parts.Add(Piece(head, "GuardPeak", Shape.Box, new Vector3(0f, 0.09f, 0.15f), new Vector3(0.22f, 0.02f, 0.12f), GuardJacket * new Color(0.6f, 0.6f, 0.6f)));
        }
        foreach (var part in parts) part.SetActive(shown);
        return parts;
    }

    /// <summary>The officer's own black vest over his uniform.</summary>
    public static List<SceneObject> Police(SceneObject character)
    {
        var parts = new List<SceneObject>();
        if (Limb(character, "Body") is { } body)
            parts.Add(Piece(body, "PoliceVest", Shape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.46f, 0.42f, 0.3f), PoliceVest));
        return parts;
    }

    /// <summary>What a stripped guard is left in: a vest over his trousers.</summary>
    public static List<SceneObject> Stripped(SceneObject character)
    {
        var parts = new List<SceneObject>();
        if (Limb(character, "Body") is { } body)
            parts.Add(Piece(body, "Undershirt", Shape.Capsule, Vector3.Zero, new Vector3(0.46f, 0.65f, 0.29f), Undershirt));
        foreach (var part in parts) part.SetActive(false);
        return parts;
    }

    private static Transform? Limb(SceneObject character, string name) => character.Transform.Find(name);

    private static SceneObject Piece(Transform limb, string name, Shape shape, Vector3 at, Vector3 size, Color color)
    {
        var piece = limb.SceneObject.World.CreateObject(name, limb);
        piece.Transform.LocalPosition = at;
        piece.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
        });
        return piece;
    }
}
