namespace Tidecatch.Engine.Input;

/// <summary>What happened: the primary pointer went down or up, or a key went down or up.</summary>
public enum InputEventKind : byte
{
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
}
