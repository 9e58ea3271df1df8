namespace Gatewatch.Engine.Tweening;

/// <summary>Finds what a tween drives on its object, again only when the last one went away.</summary>
internal static class TweenTargets
{
    public static T? Resolve<T>(T? current, SceneObject owner) where T : class
    {
        if (current != null && !(current is Component c && c.IsDestroyed)) return current;
        return owner.GetComponent<T>();
    }
}
