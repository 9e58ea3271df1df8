using Gatewatch.Engine;

namespace Gatewatch.Game.AI;

/// <summary>Hides a gun while enabled and shows it again when disabled.</summary>
public sealed class GunHide : Component
{
    public SceneObject? gun;

    protected override void OnEnable()
    {
        if (gun.Exists()) gun!.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (gun.Exists()) gun!.SetActive(true);
    }
}
