using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Engine.Rendering;

namespace Gatewatch.Game.AI;

/// <summary>
/// A cover that comes apart in two stages: the first hit shows its damaged look and drops its outer layer,
/// the second drops the inner one. The damaged look is the colour the cover's renderers take.
/// </summary>
public sealed class mCoverDestructionTransition : Component
{
    public List<SceneObject?> firstLayerHit = new();
    public List<SceneObject?> secondLayerHit = new();
    public Color? textureToReplace;
    public List<ShapeRenderer?> replaceTextGameObject = new();
    public bool firstHit;

    public void FirstHit()
    {
        if (firstHit) return;
        firstHit = true;
        if (textureToReplace is { } look)
            foreach (var renderer in replaceTextGameObject)
                if (renderer.Exists()) renderer!.Color = look;
        Loosen(firstLayerHit);
    }

    public void SecondHit() => Loosen(secondLayerHit);

    private static void Loosen(List<SceneObject?> layer)
    {
        foreach (var obj in layer)
            if (obj.Exists()) mCarBlast.Loosen(obj!.GetComponent<Rigidbody>());
    }
}
