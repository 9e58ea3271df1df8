using Gatewatch.Engine;

namespace Gatewatch.Framework;

/// <summary>
/// Moves the follow cameras once per frame after every component's late update, so they see the characters
/// where the motors have just put them, whatever the order of the components.
/// </summary>
internal sealed class CameraRigs : IWorldSystem
{
    private readonly List<IFollowCamera> cameras = new();

    public static CameraRigs Of(World world)
    {
        var rigs = world.GetSystem<CameraRigs>();
        if (rigs != null) return rigs;
        rigs = new CameraRigs();
        world.AddSystem(rigs);
        return rigs;
    }

    public void Add(IFollowCamera camera) => cameras.Add(camera);

    public void Remove(IFollowCamera camera) => cameras.Remove(camera);

    public void LateFrame()
    {
        for (var i = 0; i < cameras.Count; i++) cameras[i].UpdateView();
    }
}
