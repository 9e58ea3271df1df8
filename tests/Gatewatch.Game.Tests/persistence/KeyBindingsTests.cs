/*
 * Tests cover how key bindings are stored, validated, exchanged and shown in prompts. Bindings
 * start from Defaults or from Load, which reads one preference per action under KeyPrefix and
 * replaces unusable values. Bind and Swap then change them under the rule that no two actions
 * share a key, and Describe passes the resulting labels to the input state.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Diagnostics;
using Gatewatch.Engine.Storage;
using Gatewatch.Framework;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Game.Tests.Persistence;

public class KeyBindingsTests
{
    [Fact]
    public void Bindings_survive_prefs_json_and_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("gatewatch-keys-").FullName;
        try
        {
            var file = Path.Combine(folder, "prefs.json");
            var prefs = new PreferenceStore(file, new DebugLog());
            var keys = KeyBindings.Defaults();
            keys.Bind(InputNames.Reload, ControlBinding.Of(Key.K));
            keys.Bind(InputNames.Fire, ControlBinding.Of(MouseButton.Middle));
            // Two saves are needed: the first puts the bindings into the store, the second writes
            // the store to disk. The fresh store below sees only what is in the file.
            keys.Save(prefs);
            prefs.Save();

            var read = KeyBindings.Load(new PreferenceStore(file, new DebugLog()));

            // Every action is compared, so the untouched defaults must survive the round trip
            // along with the two changed bindings.
            foreach (var action in KeyBindings.Actions) Assert.Equal(keys[action.Name], read[action.Name]);
            Assert.Equal(("K", "MMB"), (read[InputNames.Reload].Label, read[InputNames.Fire].Label));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("Banana")]
    [InlineData("5")]
    [InlineData("")]
    [InlineData("None")]
    [InlineData("Escape")]
    [InlineData("MouseSide")]
    public void A_stored_value_that_is_no_bindable_key_falls_back_to_the_default_and_is_logged(string stored)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetString(KeyBindings.KeyPrefix + InputNames.Reload, stored);
        var log = new DebugLog();
        var lines = new List<string>();
        // The handler is attached before loading because the entry is written during Load. Exactly
        // one line is expected for the one bad value.
        log.Written += entry => lines.Add(entry.Text);

        var keys = KeyBindings.Load(prefs, log);

        Assert.Equal(ControlBinding.Of(Key.R), keys[InputNames.Reload]);
        Assert.Single(lines);
    }

    [Fact]
    public void A_number_where_a_key_name_belongs_reads_as_the_default()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(KeyBindings.KeyPrefix + InputNames.Crouch, 3);

        Assert.Equal(ControlBinding.Of(Key.C), KeyBindings.Load(prefs)[InputNames.Crouch]);
    }

    /// <summary>
    /// E is the default key of CoverRight. The stored choice for Crouch wins, and CoverRight is
    /// left unbound rather than given some other key.
    /// </summary>
    [Fact]
    public void Two_actions_stored_with_one_key_are_not_kept_sharing_it()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetString(KeyBindings.KeyPrefix + InputNames.Crouch, "E");

        var keys = KeyBindings.Load(prefs);

        Assert.Equal(ControlBinding.Of(Key.E), keys[InputNames.Crouch]);
        Assert.True(keys[InputNames.CoverRight].IsNone);
        // One action has no key, so the remaining Count - 1 bindings must all differ from each
        // other.
        Assert.Equal(KeyBindings.Actions.Count - 1, KeyBindings.Actions.Select(a => keys[a.Name]).Where(b => !b.IsNone).Distinct().Count());
    }

    [Fact]
    public void A_taken_key_is_refused_with_its_holder_and_a_swap_trades_the_two_keys()
    {
        var keys = KeyBindings.Defaults();

        // R belongs to Reload, so Bind refuses, names the holder and leaves Crouch on C.
        var refused = keys.Bind(InputNames.Crouch, ControlBinding.Of(Key.R));
        Assert.Equal((BindOutcome.Conflict, InputNames.Reload), (refused.Outcome, refused.Holder!.Name));
        Assert.Equal(ControlBinding.Of(Key.C), keys[InputNames.Crouch]);

        // Swap accepts the same request by giving the holder the key that Crouch had: Crouch gets
        // R and Reload gets C.
        keys.Swap(InputNames.Crouch, ControlBinding.Of(Key.R));
        Assert.Equal((ControlBinding.Of(Key.R), ControlBinding.Of(Key.C)), (keys[InputNames.Crouch], keys[InputNames.Reload]));

        Assert.Equal(BindOutcome.Reserved, keys.Bind(InputNames.Crouch, ControlBinding.Of(Key.Enter)).Outcome);
        // Crouch already holds R at this point. Binding an action to its own key is no conflict.
        Assert.Equal(BindOutcome.Bound, keys.Bind(InputNames.Crouch, ControlBinding.Of(Key.R)).Outcome);
    }

    [Fact]
    public void The_prompts_name_the_bound_key_and_the_text_skip_follows_the_cover_key()
    {
        var input = new InputState();
        var keys = KeyBindings.Defaults();
        keys.Swap(InputNames.Cover, ControlBinding.Of(Key.LeftControl));
        // Describe runs after the swap so that the labels come from the new binding. The Action
        // prompt shows the Cover key too, although only Cover was changed.
        keys.Describe(input);

        Assert.Equal(("CTRL", "CTRL"), (input.BindingLabel(InputNames.Cover), input.BindingLabel(InputNames.Action)));
        // Switching the prompt device is enough to change the label; the keyboard binding plays no
        // part in it.
        input.PromptDevice = PromptDevice.Gamepad;
        Assert.Equal("A", input.BindingLabel(InputNames.Cover));
    }
}
