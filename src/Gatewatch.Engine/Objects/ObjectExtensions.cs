namespace Gatewatch.Engine;

/// <summary>Null-and-destroyed checks, since destroyed objects stay reachable through old references.</summary>
public static class ObjectExtensions
{
    public static bool Exists(this SceneObject? obj) => obj is { IsDestroyed: false };

    public static bool Exists(this Component? component) => component is { IsDestroyed: false };
}
