/*
 * Samples gamepad 0 through raylib and publishes the result as one value. Poll replaces State
 * whole, so sticks, triggers and buttons seen between polls come from the same read; until the
 * first poll State equals Disconnected.
 */
using System.Numerics;
using Raylib_cs;

namespace Gatewatch.Desktop.Windowing;

/// <summary>Reads the first gamepad once per frame.</summary>
public sealed class GamepadPoller(float deadZone)
{
    public float DeadZone { get; set; } = deadZone;

    private const int Pad = 0;

    /// <summary>
    /// Cached because Enum.GetValues builds a new array on each call.
    /// </summary>
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    public GamepadState State { get; private set; }

    public void Poll()
    {
        State = Read();
    }

    private GamepadState Read()
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return GamepadState.Disconnected;
        }

        var down = 0u;
        foreach (var button in Buttons)
        {
            // Held buttons become bits at their enum value, which IsDown tests.
            if (button != GamepadButton.Unknown && Raylib.IsGamepadButtonDown(Pad, button))
            {
                down |= GamepadState.Bit(button);
            }
        }

        // With a dead zone of 0.2, a trigger axis of 0 is half pulled and reads (0.5 - 0.2) / 0.8
        // = 0.375.
        return new GamepadState(
            true,
            StickDeadZone.Apply(Stick(GamepadAxis.LeftX, GamepadAxis.LeftY), DeadZone),
            StickDeadZone.Apply(Stick(GamepadAxis.RightX, GamepadAxis.RightY), DeadZone),
            StickDeadZone.ApplyTrigger(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger), DeadZone),
            StickDeadZone.ApplyTrigger(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger), DeadZone),
            down);
    }

    private static Vector2 Stick(GamepadAxis x, GamepadAxis y) =>
        new(Raylib.GetGamepadAxisMovement(Pad, x), Raylib.GetGamepadAxisMovement(Pad, y));
}
