namespace Tidecatch.Desktop;

/// <summary>The left button went down or up at a place in the window (pixels from its top left), at a source time in milliseconds.</summary>
public readonly record struct ButtonEvent(bool Down, int X, int Y, nuint Time);
