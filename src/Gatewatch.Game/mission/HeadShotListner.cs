using Gatewatch.Engine;
using TarnwellLibrary.Managers;

namespace Gatewatch.Game.Mission;

/// <summary>The HUD's headshot marker: shows its first child on every headshot the event hub reports.</summary>
public sealed class HeadShotListner : Component
{
    private readonly Action onHeadShot;
    private EventManagerSingleton? hub;

    public HeadShotListner() => onHeadShot = ShowMarker;

    protected override void OnFirstFrame()
    {
        if (hub != null) return;
        hub = EventManagerSingleton.Instance;
        hub.OnHeadShot.AddListener(onHeadShot);
    }

    protected override void OnDestroyed() => hub?.OnHeadShot.RemoveListener(onHeadShot);

    private void ShowMarker()
    {
        var children = Transform.Children;
        if (children.Count > 0) children[0].SceneObject.SetActive(true);
    }
}
