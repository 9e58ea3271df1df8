using Gatewatch.Engine;

namespace Gatewatch.Game.Frontend;

/// <summary>Marks its object to live for the whole process; its pause, focus and quit handlers stay empty.</summary>
public sealed class GameActivityManager : Component
{
    protected override void OnFirstFrame() => World.KeepAcrossLoads(SceneObject);
}
