using Gatewatch.Engine;

namespace Gatewatch.Game.Combat;

/// <summary>Activates an object and raises its event list a set time after its first frame.</summary>
public sealed class mActiveAfter : Component
{
    public SceneObject? gameObjectToActive;
    public float activeAfter = 2f;
    public EventList onActiveStart = new();

    protected override void OnFirstFrame() => Invoke(nameof(Activate), activeAfter);

    public void Activate()
    {
        gameObjectToActive?.SetActive(true);
        onActiveStart.Invoke();
    }
}
