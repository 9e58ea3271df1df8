using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The swap keys and on-screen swap buttons (the inputs "CoverLeft" and "CoverRight") of the controlled
/// character: a press swaps to that side when the current cover has one, as its button shows.
/// </summary>
public sealed class CoverSwapKeys : Component
{
    private CoverSwapper? swapper;
    private TouchInput? touch;

    protected override void OnCreate()
    {
        swapper = GetComponent<CoverSwapper>();
        touch = GetComponent<TouchInput>();
    }

    protected override void OnFrame()
    {
        if (swapper == null || (touch != null && !touch.IsActiveAndEnabled)) return;
        if (Input.GetButtonDown(InputNames.CoverLeft) && swapper.leftCoverExists) swapper.SwapLeft();
        else if (Input.GetButtonDown(InputNames.CoverRight) && swapper.rightCoverExists) swapper.SwapRight();
    }
}
