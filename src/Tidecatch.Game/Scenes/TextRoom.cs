using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;

namespace Tidecatch.Game.Scenes;

/// <summary>How wide and how tall a text may be where it is written on a panel or a pill, keeping clear of its ends and its edges.</summary>
public static class TextRoom
{
    /// <summary>Reference pixels kept free between words and each end of the cream or face they are written on.</summary>
    public const float Spare = TextArea.RoundEndSpare;

    /// <summary>
    /// The widest a text centred at <paramref name="position"/> under <paramref name="parent"/> may be: on the parent's
    /// own panel or pill, or on one beside it that the text sits on; no limit when it is on neither.
    /// </summary>
    public static float Width(Transform parent, Vector2 position) => Smallest(parent, position, Room);

    /// <summary>
    /// The tallest a text centred at <paramref name="position"/> under <paramref name="parent"/> may be: inside the
    /// face of the pill, plaque, ribbon or panel it is written on with <see cref="SpareAboveAndBelow"/> kept free; no
    /// limit when it is on none, or outside the face of the one it is over.
    /// </summary>
    public static float Height(Transform parent, Vector2 position) => Smallest(parent, position, RoomAbove);

    /// <summary>The least room a measure gives on the parent's own picture or on one beside it that the text sits on.</summary>
    private static float Smallest(Transform parent, Vector2 position, Func<Image, Vector2, Vector2, float?> measure)
    {
        var best = float.PositiveInfinity;
        if (parent.GameObject.GetComponent<Image>() is { } own && Inside(own, Vector2.Zero, position) && measure(own, Vector2.Zero, position) is { } onOwn and > 0f) best = onOwn;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.GetComponent<Image>() is not { } image) continue;
            var at = new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
            if (Inside(image, at, position) && measure(image, at, position) is { } room and > 0f) best = MathF.Min(best, room);
        }
        return best;
    }

    /// <summary>The tallest a text may be across the middle of a picture's face (a plaque's cream); no limit on a picture without one.</summary>
    public static float Height(Image picture) => RoomAbove(picture, Vector2.Zero, Vector2.Zero) ?? float.PositiveInfinity;

    /// <summary>Reference pixels kept free between the letters and the top and bottom of the face they are written on.</summary>
    public const float SpareAboveAndBelow = 4f;

    private static float? RoomAbove(Image image, Vector2 centre, Vector2 position)
    {
        if (image.Sprite is not { } sprite || !TextAreas.TryGet(sprite, out var area)) return null;
        var k = image.Size.Y / sprite.Height;
        var bottom = centre.Y - image.Size.Y * 0.5f + area.Bottom * k + SpareAboveAndBelow;
        var top = centre.Y + image.Size.Y * 0.5f - area.Top * k - SpareAboveAndBelow;
        return MathF.Max(0f, 2f * MathF.Min(position.Y - bottom, top - position.Y));
    }

    private static bool Inside(Image image, Vector2 centre, Vector2 position) =>
        MathF.Abs(position.X - centre.X) <= image.Size.X * 0.5f && MathF.Abs(position.Y - centre.Y) <= image.Size.Y * 0.5f;

    private static float? Room(Image image, Vector2 centre, Vector2 position)
    {
        if (image.Sprite is not { } sprite || !TextAreas.TryGet(sprite, out var area)) return null;
        var k = image.Size.X / sprite.Width;
        var left = centre.X - image.Size.X * 0.5f + area.Left * k + area.Spare;
        var right = centre.X + image.Size.X * 0.5f - area.Right * k - area.Spare;
        return MathF.Max(0f, 2f * MathF.Min(position.X - left, right - position.X));
    }
}
