namespace Gatewatch.Engine;

/// <summary>An engine subsystem stepped by the world alongside the components (physics, audio, tweens).</summary>
public interface IWorldSystem
{
    /// <summary>After the components' physics-step hooks, once per physics step.</summary>
    void PhysicsStep(float deltaTime) { }

    /// <summary>After the after-update hooks, once per frame.</summary>
    void LateFrame() { }

    /// <summary>After the old scene's objects are destroyed and before the new scene is built.</summary>
    void SceneUnloaded() { }
}
