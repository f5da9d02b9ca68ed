using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;

namespace Tidecatch.Game.Scenes;

/// <summary>How wide a text may be where it is written on a panel or a pill, keeping clear of its ends.</summary>
public static class TextRoom
{
    /// <summary>Reference pixels kept free between words and each end of the cream or face they are written on.</summary>
    public const float Spare = TextArea.RoundEndSpare;

    /// <summary>
    /// The widest a text centred at <paramref name="position"/> under <paramref name="parent"/> may be: on the parent's
    /// own panel or pill, or on one beside it that the text sits on; no limit when it is on neither.
    /// </summary>
    public static float Width(Transform parent, Vector2 position)
    {
        if (parent.GameObject.GetComponent<Image>() is { } own && Inside(own, Vector2.Zero, position) && Room(own, Vector2.Zero, position) is { } onOwn) return onOwn;
        var best = float.PositiveInfinity;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.GetComponent<Image>() is not { } image) continue;
            var at = new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
            if (Inside(image, at, position) && Room(image, at, position) is { } room) best = MathF.Min(best, room);
        }
        return best;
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
