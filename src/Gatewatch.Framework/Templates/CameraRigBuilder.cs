using Gatewatch.Engine;
using Gatewatch.Engine.Audio;

namespace Gatewatch.Framework;

/// <summary>The player's camera: an engine camera with the shooter camera, the enemy highlight and the audio listener.</summary>
public static class CameraRigBuilder
{
    public static SceneObject ShooterRig(World world, CharacterMotor? target, string name = "ShooterCamera")
    {
        return world.Build(() =>
        {
            var obj = world.CreateObject(name);
            obj.AddComponent<Engine.Rendering.Camera>(c => c.Depth = 1);
            obj.AddComponent<AudioListener>();
            obj.AddComponent<TargetHighlight>();
            obj.AddComponent<ShooterCamera>(c => c.Target = target);
            return obj;
        });
    }
}
