using Gatewatch.Engine;

namespace Gatewatch.Game.Combat;

/// <summary>A set time after its first frame, moves one object to another's position and rotation.</summary>
public sealed class mSetPosition : Component
{
    public SceneObject? objectToSetPos;
    public SceneObject? objectToGetPos;
    public float delay;

    protected override void OnFirstFrame() => Invoke(nameof(CopyPosition), delay);

    public void CopyPosition()
    {
        if (!objectToSetPos.Exists() || !objectToGetPos.Exists()) return;
        objectToSetPos!.Transform.Position = objectToGetPos!.Transform.Position;
        objectToSetPos.Transform.Rotation = objectToGetPos.Transform.Rotation;
    }
}
