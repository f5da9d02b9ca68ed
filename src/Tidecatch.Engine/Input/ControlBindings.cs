namespace Tidecatch.Engine.Input;

/// <summary>
/// Which key and which gamepad button stand for each action. Every action has one key; every action but the cast
/// has one gamepad button (the gamepad casts with its confirm button at its pointer). No two actions share a key or
/// a button, and the keys the window and the focus keep for themselves (Tab, Shift, Alt, F11, F3) are never bound.
/// </summary>
public sealed class ControlBindings
{
    private static readonly Key[] DefaultKeys =
    {
        Key.Escape, Key.Enter, Key.Up, Key.Down, Key.Left, Key.Right, Key.P, Key.Space,
    };

    private static readonly GamepadButton?[] DefaultButtons =
    {
        GamepadButton.East, GamepadButton.South, GamepadButton.DpadUp, GamepadButton.DpadDown,
        GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.Start, null,
    };

    private readonly Key[] keys = (Key[])DefaultKeys.Clone();
    private readonly GamepadButton?[] buttons = (GamepadButton?[])DefaultButtons.Clone();

    /// <summary>A binding changed: the player's choice, to be kept.</summary>
    public event Action? Changed;

    public Key KeyOf(InputAction action) => keys[(int)action];

    public GamepadButton? ButtonOf(InputAction action) => buttons[(int)action];

    public static Key DefaultKey(InputAction action) => DefaultKeys[(int)action];

    public static GamepadButton? DefaultButton(InputAction action) => DefaultButtons[(int)action];

    /// <summary>The action <paramref name="key"/> stands for, if any.</summary>
    public InputAction? ActionOf(Key key)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] == key) return (InputAction)i;
        }
        return null;
    }

    public InputAction? ActionOf(GamepadButton button)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] == button) return (InputAction)i;
        }
        return null;
    }

    /// <summary>Keys the window and the focus keep: full screen, the developers' panel, moving between controls.</summary>
    public static bool IsReserved(Key key) => key is Key.Tab or Key.LeftShift or Key.RightShift or Key.LeftAlt or Key.RightAlt or Key.F11 or Key.F3;

    /// <summary>Whether the action has a gamepad button at all.</summary>
    public static bool HasButton(InputAction action) => action != InputAction.Cast;

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>, unless it is reserved or stands for another action.</summary>
    public BindOutcome TryBind(InputAction action, Key key, out InputAction other)
    {
        other = action;
        if (IsReserved(key)) return BindOutcome.Reserved;
        if (ActionOf(key) is { } taken && taken != action)
        {
            other = taken;
            return BindOutcome.Taken;
        }
        if (keys[(int)action] == key) return BindOutcome.Unchanged;
        keys[(int)action] = key;
        Changed?.Invoke();
        return BindOutcome.Bound;
    }

    public BindOutcome TryBind(InputAction action, GamepadButton button, out InputAction other)
    {
        other = action;
        if (!HasButton(action)) return BindOutcome.Reserved;
        if (ActionOf(button) is { } taken && taken != action)
        {
            other = taken;
            return BindOutcome.Taken;
        }
        if (buttons[(int)action] == button) return BindOutcome.Unchanged;
        buttons[(int)action] = button;
        Changed?.Invoke();
        return BindOutcome.Bound;
    }

    /// <summary>Every action back on its first key and button.</summary>
    public void Reset()
    {
        if (keys.AsSpan().SequenceEqual(DefaultKeys) && buttons.AsSpan().SequenceEqual(DefaultButtons)) return;
        DefaultKeys.CopyTo(keys, 0);
        DefaultButtons.CopyTo(buttons, 0);
        Changed?.Invoke();
    }

    /// <summary>Takes <paramref name="other"/>'s bindings, quietly: a start or a replay setting them up, not the player.</summary>
    public void CopyFrom(ControlBindings other)
    {
        other.keys.CopyTo(keys, 0);
        other.buttons.CopyTo(buttons, 0);
    }

    /// <summary>The keys by action name, as the settings file keeps them.</summary>
    public Dictionary<string, string> KeysByName()
    {
        var d = new Dictionary<string, string>();
        for (var i = 0; i < keys.Length; i++) d[((InputAction)i).ToString()] = keys[i].ToString();
        return d;
    }

    /// <summary>The gamepad buttons by action name, as the settings file keeps them.</summary>
    public Dictionary<string, string> ButtonsByName()
    {
        var d = new Dictionary<string, string>();
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is { } b) d[((InputAction)i).ToString()] = b.ToString();
        }
        return d;
    }

    /// <summary>
    /// Bindings read back from the settings file's names. A missing action keeps its default; an entry that names no
    /// action, no key or button, a reserved key, or one already taken falls back to the default, told to
    /// <paramref name="trouble"/>. Should that default be taken by another entry, every binding goes back to the defaults.
    /// </summary>
    public static ControlBindings FromNames(IReadOnlyDictionary<string, string>? keyNames, IReadOnlyDictionary<string, string>? buttonNames, Action<string> trouble)
    {
        var b = new ControlBindings();
        if (keyNames is not null)
        {
            foreach (var (actionName, keyName) in keyNames)
            {
                if (!TryAction(actionName, out var action)) trouble($"The controls name no action \"{actionName}\"; it is left out");
                else if (!TryName(keyName, out Key key) || key == Key.Count || IsReserved(key)) trouble($"The key \"{keyName}\" for {actionName} is no key the game can bind; {actionName} keeps {DefaultKey(action)}");
                else b.keys[(int)action] = key;
            }
        }
        if (buttonNames is not null)
        {
            foreach (var (actionName, buttonName) in buttonNames)
            {
                if (!TryAction(actionName, out var action)) trouble($"The controls name no action \"{actionName}\"; it is left out");
                else if (!HasButton(action) || !TryName(buttonName, out GamepadButton button) || button == GamepadButton.Count) trouble($"The gamepad button \"{buttonName}\" for {actionName} is no button the game can bind; {actionName} keeps {DefaultButton(action)?.ToString() ?? "none"}");
                else b.buttons[(int)action] = button;
            }
        }
        b.Untangle(trouble);
        return b;
    }

    /// <summary>Of two actions that share a key or a button, the later one goes back to its default.</summary>
    private void Untangle(Action<string> trouble)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (keys[j] != keys[i]) continue;
                trouble($"The key {keys[i]} stands for both {(InputAction)j} and {(InputAction)i}; {(InputAction)i} goes back to {DefaultKeys[i]}");
                keys[i] = DefaultKeys[i];
            }
            for (var j = 0; j < i; j++)
            {
                if (buttons[i] is null || buttons[j] != buttons[i]) continue;
                trouble($"The gamepad button {buttons[i]} stands for both {(InputAction)j} and {(InputAction)i}; {(InputAction)i} goes back to {DefaultButtons[i]}");
                buttons[i] = DefaultButtons[i];
            }
        }
        if (!Distinct())
        {
            trouble("The controls still clash after that; every action goes back to its default");
            DefaultKeys.CopyTo(keys, 0);
            DefaultButtons.CopyTo(buttons, 0);
        }
    }

    private bool Distinct()
    {
        for (var i = 0; i < keys.Length; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (keys[i] == keys[j] || buttons[i] is not null && buttons[i] == buttons[j]) return false;
            }
        }
        return true;
    }

    private static bool TryAction(string name, out InputAction action) => TryName(name, out action) && action != InputAction.Count;

    /// <summary>Only a name as written, never a number.</summary>
    private static bool TryName<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, out value) && Enum.IsDefined(value) && value.ToString() == name;
}
