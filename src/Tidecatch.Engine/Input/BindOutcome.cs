namespace Tidecatch.Engine.Input;

/// <summary>What came of asking to bind a key or button to an action.</summary>
public enum BindOutcome
{
    Bound,
    /// <summary>It already stood for that action.</summary>
    Unchanged,
    /// <summary>Another action has it; nothing changed.</summary>
    Taken,
    /// <summary>The window or the focus keeps it (or the action takes no gamepad button); nothing changed.</summary>
    Reserved,
}
