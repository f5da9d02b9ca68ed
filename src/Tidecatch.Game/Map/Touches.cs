using System.Numerics;
using Tidecatch.Engine.Input;

namespace Tidecatch.Game.Map;

/// <summary>Something on the map a touch drives: a press begins a touch, and its release ends it.</summary>
internal interface ITouchHandler
{
    /// <summary>A touch begun here is in progress.</summary>
    bool Touching { get; }

    void TouchBegan();

    void TouchEnded(Vector2 releasedAt);
}

internal static class Touches
{
    /// <summary>
    /// Reads a frame's pointer events in order: only the frame's first press begins a touch, and a release ends the
    /// touch in progress where it happened, so a press and its release in one frame still make a whole touch, and a
    /// release that came before the frame's press ends the earlier touch. True when the frame began one.
    /// </summary>
    public static bool Read(IReadOnlyList<InputEvent> events, ITouchHandler handler)
    {
        var pressed = false;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == InputEventKind.PointerDown && !pressed)
            {
                pressed = true;
                handler.TouchBegan();
            }
            else if (e.Kind == InputEventKind.PointerUp && handler.Touching)
            {
                handler.TouchEnded(e.Position);
            }
        }
        return pressed;
    }
}
