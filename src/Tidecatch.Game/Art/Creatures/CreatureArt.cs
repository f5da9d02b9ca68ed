using SkiaSharp;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Art.Creatures;

/// <summary>
/// Sea creatures seen from above, heading up (they travel with their local up along their direction).
/// Each has an eyelid sprite of the same size and pivot: drawn at the same spot it closes the eyes (a blink).
/// </summary>
public static class CreatureArt
{
    private static readonly List<Sprite> all = new();
    private static readonly Dictionary<Sprite, CreatureEye[]> eyes = new();

    public static Sprite Turtle { get; } = Add("creature.turtle", TurtlePainter.Width, TurtlePainter.Height, TurtlePainter.Paint, TurtlePainter.Eyes);
    public static Sprite TurtleEyelids { get; } = Lids("creature.turtle.lids", Turtle, TurtlePainter.Eyes, TurtlePainter.Skin);

    public static Sprite Jellyfish { get; } = Add("creature.jellyfish", JellyfishPainter.Width, JellyfishPainter.Height, JellyfishPainter.Paint, JellyfishPainter.Eyes);
    public static Sprite JellyfishEyelids { get; } = Lids("creature.jellyfish.lids", Jellyfish, JellyfishPainter.Eyes, JellyfishPainter.Skin);

    public static Sprite Dolphin { get; } = Add("creature.dolphin", DolphinPainter.Width, DolphinPainter.Height, DolphinPainter.Paint, DolphinPainter.Eyes);
    public static Sprite DolphinEyelids { get; } = Lids("creature.dolphin.lids", Dolphin, DolphinPainter.Eyes, DolphinPainter.Skin);

    public static Sprite Crab { get; } = Add("creature.crab", CrabPainter.Width, CrabPainter.Height, CrabPainter.Paint, CrabPainter.Eyes);
    public static Sprite CrabEyelids { get; } = Lids("creature.crab.lids", Crab, CrabPainter.Eyes, CrabPainter.Skin);

    /// <summary>Every creature and lid sprite.</summary>
    public static IReadOnlyList<Sprite> All => all;

    /// <summary>The creatures alone, without their lids.</summary>
    public static IReadOnlyList<Sprite> Bodies => new[] { Turtle, Jellyfish, Dolphin, Crab };

    /// <summary>The lid sprite that blinks over <paramref name="body"/>.</summary>
    public static Sprite EyelidsOf(Sprite body) =>
        body == Turtle ? TurtleEyelids
        : body == Jellyfish ? JellyfishEyelids
        : body == Dolphin ? DolphinEyelids
        : body == Crab ? CrabEyelids
        : throw new ArgumentException($"{body.Name} has no eyelids", nameof(body));

    /// <summary>Where the eyes of a creature (or of its lids) sit on its sprite.</summary>
    public static IReadOnlyList<CreatureEye> EyesOf(Sprite sprite) => eyes[sprite];

    private static Sprite Add(string name, float width, float height, Action<SKCanvas> paint, CreatureEye[] eyeSpots)
    {
        var sprite = ArtBook.Shared.Add(name, width, height, paint);
        all.Add(sprite);
        eyes[sprite] = eyeSpots;
        return sprite;
    }

    private static Sprite Lids(string name, Sprite body, CreatureEye[] eyeSpots, SKColor skin)
    {
        var sprite = ArtBook.Shared.Add(name, body.Width, body.Height, c => EyePainter.Lids(c, eyeSpots, skin), body.PivotX, body.PivotY, body.PixelsPerUnit);
        all.Add(sprite);
        eyes[sprite] = eyeSpots;
        return sprite;
    }
}
