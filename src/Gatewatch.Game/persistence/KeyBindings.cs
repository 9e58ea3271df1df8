using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.Storage;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;

namespace Gatewatch.Game.Persistence;

/// <summary>
/// Which key or mouse button does each of the player's actions: the one place the input mapping, the
/// prompts and the controls page read. Kept in the preference store as "Keys." + the action's name,
/// holding the key's name ("R", "LeftShift", "MouseLeft"). No two actions share a key: binding a key
/// that another action holds is refused with that action's name, and the caller decides whether to swap.
/// </summary>
public sealed class KeyBindings
{
    public const string KeyPrefix = "Keys.";
    public const string MoveForward = "MoveForward";
    public const string MoveBack = "MoveBack";
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    public const string Fullscreen = "Fullscreen";
    public const string Screenshot = "Screenshot";

    /// <summary>Pauses and resumes besides Escape, which stays the back key everywhere.</summary>
    public const string Pause = "Pause";

    public static readonly IReadOnlyList<GameAction> Actions =
    [
        new(MoveForward, "MOVE FORWARD", ControlBinding.Of(Key.W), PadNote: "L-STICK"),
        new(MoveBack, "MOVE BACK", ControlBinding.Of(Key.S), PadNote: "L-STICK"),
        new(MoveLeft, "MOVE LEFT", ControlBinding.Of(Key.A), PadNote: "L-STICK"),
        new(MoveRight, "MOVE RIGHT", ControlBinding.Of(Key.D), PadNote: "L-STICK"),
        new(InputNames.Fire, "FIRE", ControlBinding.Of(MouseButton.Left), PadButton.RightTrigger),
        new(InputNames.Aim, "AIM", ControlBinding.Of(MouseButton.Right), PadButton.LeftTrigger),
        new(InputNames.Cover, "TAKE OR LEAVE COVER", ControlBinding.Of(Key.Space), PadButton.FaceDown),
        new(InputNames.Crouch, "CROUCH", ControlBinding.Of(Key.C), PadButton.FaceRight),
        new(InputNames.Sprint, "SPRINT", ControlBinding.Of(Key.LeftShift), PadButton.LeftStick),
        new(InputNames.Reload, "RELOAD", ControlBinding.Of(Key.R), PadButton.FaceLeft),
        new(InputNames.Grenade, "GRENADE", ControlBinding.Of(Key.G), PadButton.RightStick),
        new(InputNames.CoverLeft, "SWAP COVER LEFT", ControlBinding.Of(Key.Q), PadButton.LeftBumper),
        new(InputNames.CoverRight, "SWAP COVER RIGHT", ControlBinding.Of(Key.E), PadButton.RightBumper),
        new(InputNames.WeaponWheel, "WEAPON WHEEL", ControlBinding.Of(Key.Tab), PadButton.FaceUp),
        new(InputNames.Pistol, "PISTOL", ControlBinding.Of(Key.Alpha1)),
        new(InputNames.Rifle, "RIFLE", ControlBinding.Of(Key.Alpha2)),
        new(InputNames.Sniper, "SNIPER", ControlBinding.Of(Key.Alpha3)),
        new(InputNames.Holster, "HOLSTER", ControlBinding.Of(Key.H)),
        new(InputNames.Interact, "INTERACT", ControlBinding.Of(Key.F), PadButton.Back),
        new(InputNames.SwitchCharacter, "SWITCH CHARACTER", ControlBinding.Of(Key.T), PadButton.DpadUp),
        new(RewardedBullets.VideoButton, "BULLETS FOR A VIDEO", ControlBinding.Of(Key.V)),
        new(Pause, "PAUSE", ControlBinding.Of(Key.P), PadNote: "START"),
        new(Fullscreen, "FULL SCREEN", ControlBinding.Of(Key.F11)),
        new(Screenshot, "SCREENSHOT", ControlBinding.Of(Key.F12)),
    ];

    /// <summary>Keys that keep their job on every screen: back and pause, confirm, and the menus' focus moves (they also walk).</summary>
    public static readonly IReadOnlyList<Key> Reserved = [Key.Escape, Key.Enter, Key.Up, Key.Down, Key.Left, Key.Right];

    private readonly Dictionary<string, ControlBinding> bound = new();

    private KeyBindings()
    {
        foreach (var action in Actions) bound[action.Name] = action.Default;
    }

    public static KeyBindings Defaults() => new();

    public ControlBinding this[string action] => bound.GetValueOrDefault(action);

    public static GameAction? Find(string action)
    {
        foreach (var candidate in Actions)
        {
            if (candidate.Name == action) return candidate;
        }

        return null;
    }

    public static bool IsBindingKey(string prefKey) => prefKey.StartsWith(KeyPrefix, StringComparison.Ordinal);

    /// <summary>
    /// The stored bindings; one that cannot be read, names a reserved key, or takes a key an earlier action
    /// already holds falls back to its default (or stays unbound when that is taken too), and is logged.
    /// </summary>
    public static KeyBindings Load(PreferenceStore prefs, DebugLog? log = null)
    {
        var bindings = new KeyBindings();
        foreach (var action in Actions) bindings.bound[action.Name] = ControlBinding.None;
        foreach (var action in Actions)
        {
            var key = KeyPrefix + action.Name;
            var stored = prefs.HasKey(key) ? prefs.GetString(key, action.Default.Stored) : action.Default.Stored;
            if (!ControlBinding.TryParse(stored, out var control) || IsReserved(control))
            {
                log?.Warning($"Preference \"{key}\" held \"{stored}\", which is no key to bind; {action.Caption} uses its default.");
                control = action.Default;
            }
            else if (bindings.ActionUsing(control, action.Name) is { } other)
            {
                log?.Warning($"Preference \"{key}\" held {control.Label}, which {other.Caption} already uses; {action.Caption} uses its default.");
                control = action.Default;
            }

            if (bindings.ActionUsing(control, action.Name) != null) control = ControlBinding.None;
            bindings.bound[action.Name] = control;
        }

        return bindings;
    }

    /// <summary>Tells the prompts the key and pad button of every action the game reads by name, as bound now.</summary>
    public void Describe(InputState input)
    {
        foreach (var action in Actions) input.DescribeBinding(action.Name, bound[action.Name].Label, action.PadLabel);
        input.DescribeBinding(InputNames.Action, bound[InputNames.Cover].Label, GameAction.PadLabelOf(PadButton.FaceDown));
    }

    public void Save(PreferenceStore prefs)
    {
        foreach (var action in Actions) prefs.SetString(KeyPrefix + action.Name, bound[action.Name].Stored);
    }

    public static bool IsReserved(ControlBinding control) => control.Mouse == null && Reserved.Contains(control.Key);

    /// <summary>The action other than <paramref name="except"/> that holds the key, if any.</summary>
    public GameAction? ActionUsing(ControlBinding control, string except)
    {
        if (control.IsNone) return null;
        foreach (var action in Actions)
        {
            if (action.Name != except && bound[action.Name] == control) return action;
        }

        return null;
    }

    /// <summary>Binds the key when it is free; a reserved key or one another action holds changes nothing.</summary>
    public BindResult Bind(string action, ControlBinding control)
    {
        if (IsReserved(control)) return new BindResult(BindOutcome.Reserved, null);
        if (ActionUsing(control, action) is { } other) return new BindResult(BindOutcome.Conflict, other);
        bound[action] = control;
        return new BindResult(BindOutcome.Bound, null);
    }

    /// <summary>Binds the key and hands this action's old key to the action that held it, so neither is left without one.</summary>
    public void Swap(string action, ControlBinding control)
    {
        if (IsReserved(control)) return;
        var old = bound[action];
        if (ActionUsing(control, action) is { } other) bound[other.Name] = old;
        bound[action] = control;
    }
}
