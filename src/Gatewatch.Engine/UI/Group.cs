namespace Gatewatch.Engine.UI;

/// <summary>
/// Settings for a whole subtree of widgets: alpha multiplies down the tree, and either switch turned
/// off holds for every widget and control below.
/// </summary>
public sealed class Group : Component
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>Off: controls below cannot be used (they show as disabled).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: widgets below are not hit by the pointer, so it reaches whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group at or above the object, up to its canvas, allows interaction.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<Group>();
            if (group is { Enabled: true, Interactable: false }) return false;
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
        return true;
    }
}
