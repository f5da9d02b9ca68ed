/*
 * Checks the table that gives each action a key and some actions a gamepad button. TryBind either
 * changes the table or leaves it as it was, and its outcome says why; Reset brings the defaults
 * back. FromNames builds a table from saved names, and an entry it cannot use is reported through
 * the callback while the default stays in place.
 */
using Tidecatch.Engine.Input;

namespace Tidecatch.Engine.Tests.Input;

public sealed class ControlBindingsTests
{
    [Fact]
    public void The_defaults_are_the_keys_the_game_always_had_and_no_two_actions_share_one()
    {
        var b = new ControlBindings();
        Assert.Equal(Key.Escape, b.KeyOf(InputAction.Back));
        Assert.Equal(Key.Enter, b.KeyOf(InputAction.Confirm));
        Assert.Equal(Key.Space, b.KeyOf(InputAction.Cast));
        Assert.Equal(GamepadButton.East, b.ButtonOf(InputAction.Back));
        Assert.Equal(GamepadButton.Start, b.ButtonOf(InputAction.Settings));
        Assert.Null(b.ButtonOf(InputAction.Cast));
        var keys = new HashSet<Key>();
        // Add returns false for a key already in the set, so the first repeated key fails. Count
        // serves as the end of the enum.
        for (var a = 0; a < (int)InputAction.Count; a++) Assert.True(keys.Add(b.KeyOf((InputAction)a)));
    }

    [Theory]
    [InlineData(InputAction.Cast, Key.Escape, BindOutcome.Taken, InputAction.Back)]
    [InlineData(InputAction.Back, Key.Tab, BindOutcome.Reserved, InputAction.Back)]
    [InlineData(InputAction.Back, Key.F11, BindOutcome.Reserved, InputAction.Back)]
    [InlineData(InputAction.Back, Key.Escape, BindOutcome.Unchanged, InputAction.Back)]
    [InlineData(InputAction.Back, Key.Q, BindOutcome.Bound, InputAction.Back)]
    public void A_key_another_action_has_or_the_window_keeps_is_refused(InputAction action, Key key, BindOutcome expected, InputAction other)
    {
        var b = new ControlBindings();
        var changes = 0;
        b.Changed += () => changes++;
        Assert.Equal(expected, b.TryBind(action, key, out var with));
        // For a taken key this is the action that holds it; in the other cases it is the action
        // asked for.
        Assert.Equal(other, with);
        Assert.Equal(expected == BindOutcome.Bound ? key : ControlBindings.DefaultKey(action), b.KeyOf(action));
        // Refused and unchanged bindings must stay silent, so listeners hear only of real changes.
        Assert.Equal(expected == BindOutcome.Bound ? 1 : 0, changes);
    }

    [Fact]
    public void Gamepad_buttons_are_refused_the_same_way_and_the_cast_takes_none()
    {
        var b = new ControlBindings();
        Assert.Equal(BindOutcome.Taken, b.TryBind(InputAction.Back, GamepadButton.South, out var with));
        Assert.Equal(InputAction.Confirm, with);
        // West is free, as the next line binds it to Back, so it is the cast action that causes
        // the refusal.
        Assert.Equal(BindOutcome.Reserved, b.TryBind(InputAction.Cast, GamepadButton.West, out _));
        Assert.Equal(BindOutcome.Bound, b.TryBind(InputAction.Back, GamepadButton.West, out _));
        b.Reset();
        Assert.Equal(GamepadButton.East, b.ButtonOf(InputAction.Back));
    }

    [Fact]
    public void Names_read_back_as_written_and_a_bad_entry_keeps_the_default_and_says_so()
    {
        var b = new ControlBindings();
        b.TryBind(InputAction.Back, Key.Q, out _);
        b.TryBind(InputAction.Settings, GamepadButton.North, out _);
        var trouble = new List<string>();
        var again = ControlBindings.FromNames(b.KeysByName(), b.ButtonsByName(), trouble.Add);
        // Names written by the table itself must read back without a single report, which also
        // leaves the list empty for the count below.
        Assert.Empty(trouble);
        Assert.Equal(Key.Q, again.KeyOf(InputAction.Back));
        Assert.Equal(GamepadButton.North, again.ButtonOf(InputAction.Settings));

        // Seven entries fail: an unknown key, a reserved key, a number in place of a name, an
        // unknown action, W given a second time, a button for the cast, and an unknown button.
        // Only Up gets what it asks for.
        var bad = ControlBindings.FromNames(
            new Dictionary<string, string> { ["Back"] = "Banana", ["Confirm"] = "Tab", ["Cast"] = "7", ["Jump"] = "J", ["Up"] = "W", ["Down"] = "W" },
            new Dictionary<string, string> { ["Cast"] = "West", ["Settings"] = "Elbow" },
            trouble.Add);
        Assert.Equal(Key.Escape, bad.KeyOf(InputAction.Back));
        Assert.Equal(Key.Enter, bad.KeyOf(InputAction.Confirm));
        Assert.Equal(Key.Space, bad.KeyOf(InputAction.Cast));
        Assert.Equal(Key.W, bad.KeyOf(InputAction.Up));
        // W has gone to Up, so Down stays on its own default key.
        Assert.Equal(Key.Down, bad.KeyOf(InputAction.Down));
        Assert.Null(bad.ButtonOf(InputAction.Cast));
        Assert.Equal(GamepadButton.Start, bad.ButtonOf(InputAction.Settings));
        Assert.Equal(7, trouble.Count);
        // A report names both the bad value and the default that stays.
        Assert.Contains(trouble, t => t.Contains("Banana") && t.Contains("Back keeps Escape"));
        Assert.Contains(trouble, t => t.Contains("both Up and Down"));
    }
}
