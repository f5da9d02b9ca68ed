namespace Tidecatch.Engine.Core;

/// <summary>The camera's pixel viewport.</summary>
public readonly record struct ScreenSize(int Width, int Height);
