using Gatewatch.Engine;

namespace Gatewatch.Game.Persistence;

/// <summary>A key or a mouse button that one of the player's actions is bound to; <see cref="None"/> leaves it unbound.</summary>
public readonly record struct ControlBinding
{
    private const string MousePrefix = "Mouse";

    private ControlBinding(Key key, MouseButton? mouse)
    {
        Key = key;
        Mouse = mouse;
    }

    public static ControlBinding None => default;

    public Key Key { get; }

    public MouseButton? Mouse { get; }

    public bool IsNone => Key == Key.None && Mouse == null;

    public static ControlBinding Of(Key key) => new(key, null);

    public static ControlBinding Of(MouseButton button) => new(Key.None, button);

    /// <summary>What prompts and the settings screen show: "R", "SHIFT", "1", "LMB".</summary>
    public string Label => Mouse switch
    {
        MouseButton.Left => "LMB",
        MouseButton.Right => "RMB",
        MouseButton.Middle => "MMB",
        _ => Key switch
        {
            Key.None => "",
            >= Key.Alpha0 and <= Key.Alpha9 => ((int)(Key - Key.Alpha0)).ToString(),
            Key.LeftShift => "SHIFT",
            Key.RightShift => "R-SHIFT",
            Key.LeftControl => "CTRL",
            Key.RightControl => "R-CTRL",
            Key.LeftAlt => "ALT",
            Key.RightAlt => "R-ALT",
            Key.Backspace => "BACKSPACE",
            _ => Key.ToString().ToUpperInvariant(),
        },
    };

    /// <summary>How the preference store keeps it: the key's name, or "Mouse" and the button's.</summary>
    public string Stored => Mouse is { } button ? MousePrefix + button : Key == Key.None ? "" : Key.ToString();

    /// <summary>Reads <see cref="Stored"/> back; numbers and unknown names are refused, so an edited file cannot name a key that does not exist.</summary>
    public static bool TryParse(string text, out ControlBinding binding)
    {
        binding = None;
        if (text.Length == 0 || char.IsDigit(text[0]) || text[0] == '-') return false;
        if (text.StartsWith(MousePrefix, StringComparison.Ordinal)
            && Enum.TryParse<MouseButton>(text[MousePrefix.Length..], out var button) && Enum.IsDefined(button))
        {
            binding = Of(button);
            return true;
        }

        if (!Enum.TryParse<Key>(text, out var key) || !Enum.IsDefined(key) || key == Key.None) return false;
        binding = Of(key);
        return true;
    }

    public bool Held(InputState input) => Mouse is { } button ? input.GetMouseButton(button) : Key != Key.None && input.GetKey(Key);

    public bool WentDown(InputState input) => Mouse is { } button ? input.GetMouseButtonDown(button) : Key != Key.None && input.GetKeyDown(Key);
}
