namespace Tidecatch.Desktop;

/// <summary>A source of the left mouse button's presses and releases as they happen, beside the window's per-frame state.</summary>
public interface IPointerButtons : IDisposable
{
    string Name { get; }

    /// <summary>Hands over the events since the last call, oldest first; returns how many.</summary>
    int Drain(Span<ButtonEvent> into);
}
