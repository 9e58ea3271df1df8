using Gatewatch.Engine;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Combat;

// The HUD's weapon buttons know the component by this lower-case name.
#pragma warning disable CS8981
/// <summary>
/// Which of the two weapon slots is in the hand (1 or 2), and whether the bomb is the weapon, so the
/// finisher is not played for a bomb kill. The state is shared by every copy of the component.
/// </summary>
public sealed class gunSwitchie : Component
#pragma warning restore CS8981
{
    public static int gun = 1;

    static gunSwitchie() => StaticState.Register(() => gun = 1);

    public void switchiemuthie()
    {
        gun = gun == 1 ? 2 : 1;
        mSlowMoBulletManager.ShotByBomb = false;
    }

    public void SetBoolSlowmoOn() => mSlowMoBulletManager.ShotByBomb = true;

    public void SetBoolSlowmoOff() => mSlowMoBulletManager.ShotByBomb = false;
}
