namespace Tidecatch.Engine.Rendering;

/// <summary>How wide and tall text is in the font the game draws with; sizes are in whatever unit the size is given in.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of a run of text at a letter size.</summary>
    float Width(ReadOnlySpan<char> text, float size);

    /// <summary>The distance from one line's baseline to the next at a letter size.</summary>
    float LineHeight(float size);
}
