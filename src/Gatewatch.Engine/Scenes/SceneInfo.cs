namespace Gatewatch.Engine;

/// <summary>A scene's name and build index (-1 for a scene without one).</summary>
public readonly record struct SceneInfo(string Name, int BuildIndex);
