using System.Numerics;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Services;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Scenes;

/// <summary>Small builders every scene uses: the camera, the canvas, the fader, the sound manager, sprites and controls.</summary>
public static class SceneKit
{

    /// <summary>A picture's size in reference pixels at a scale.</summary>
    public static Vector2 SizeOf(Sprite sprite, float scale = 1f) => new(sprite.Width * UiArt.Px * scale, sprite.Height * UiArt.Px * scale);

    public static Camera MainCamera(World world, Color background, float orthographicSize = 5f)
    {
        var go = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.Background = background;
        return camera;
    }

    public static Canvas Canvas(World world, string name = "Canvas") => new GameObject(world, name).AddComponent<Canvas>();

    public static ScreenFader Fader(World world)
    {
        var fader = new GameObject(world, "ScreenFader").AddComponent<ScreenFader>();
        fader.FadingTexture = FlowArt.Fade;
        return fader;
    }

    public static SoundManager SoundManager(World world)
    {
        var go = new GameObject(world, "SoundManager");
        var manager = go.AddComponent<SoundManager>();
        manager.effectSource = go.AddComponent<AudioSource>();
        manager.loopSource = go.AddComponent<AudioSource>();
        manager.loopSource.Loop = true;
        return manager;
    }

    public static AudioSource Audio(GameObject go, AudioClip? clip, bool loop = false, bool playOnAwake = false, float volume = 1f)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnAwake = playOnAwake;
        source.Volume = volume;
        return source;
    }

    /// <summary>A world sprite, as a root object or under a parent.</summary>
    public static SpriteRenderer Sprite(World world, string name, Sprite? sprite, Vector3 position, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var go = new GameObject(world, name, parent);
        if (parent is null) go.Transform.Position = position;
        else go.Transform.LocalPosition = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>An interface picture at a local position in reference pixels.</summary>
    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = new GameObject(parent.GameObject.World, name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Size = size;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>The largest text size the player can pick, as a factor.</summary>
    public const float LargestTextScale = 1.5f;

    /// <summary>
    /// A text written in English, shown in the player's language; words without letters ("0", "?") stand as they are,
    /// and so does everything when <paramref name="asWritten"/> (the developer's own panels).
    /// </summary>
    public static Text Text(Transform parent, string name, string value, Vector2 position, float fontSize, Color? color = null, TextAlign align = TextAlign.Center, float width = 600f, bool asWritten = false)
    {
        var go = new GameObject(parent.GameObject.World, name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        var text = go.AddComponent<Text>();
        if (!asWritten && HasLetters(value)) go.AddComponent<WordedText>().Say(value);
        else text.Value = value;
        text.FontSize = fontSize;
        // Room for every line the words ask for; the text shrinks only when they are too wide.
        var lines = 1;
        foreach (var ch in value) if (ch == '\n') lines++;
        // The box is as tall as the largest text size asks, as far as the pill or plaque the words are on has room:
        // there the larger sizes grow until the letters fill its face, then they shrink. A line's box is taller than
        // its letters by the gap under them, so one line may take a box that much taller than the face.
        text.Size = new Vector2(MathF.Min(width, TextRoom.Width(parent, position)), BoxHeight(fontSize, lines, TextRoom.Height(parent, position)));
        text.GrowsWithTextScale = false;
        text.Color = color ?? Color.White;
        text.Align = align;
        // Light letters get the navy outline; dark letters sit on cream panels and read best plain.
        var c = text.Color;
        if (c.R * 0.3f + c.G * 0.59f + c.B * 0.11f < 0.4f) text.OutlineWidth = 0;
        return text;
    }

    /// <summary>Writes a text with numbers or names in it ("Best: {0}") on <paramref name="text"/>, kept in the player's language.</summary>
    public static Text Say(Text text, string english, params object?[] args)
    {
        (text.GameObject.GetComponent<WordedText>() ?? text.GameObject.AddComponent<WordedText>()).Say(english, args);
        return text;
    }

    /// <summary>The height of a text's box for <paramref name="lines"/> lines in a face with <paramref name="room"/> reference pixels of height.</summary>
    public static float BoxHeight(float fontSize, int lines, float room)
    {
        var height = fontSize * (1.15f * lines + 0.15f);
        var onFace = MathF.Max(room, MathF.Min(height, lines == 1 ? room * 1.15f : room));
        // Never less than the lines take at the size the layout was made for: the face only holds back growth.
        return MathF.Min(height * LargestTextScale, MathF.Max(fontSize * 1.15f * lines, onFace));
    }

    /// <summary>Keeps a one-line text placed on <paramref name="picture"/> after it was made to the height of the picture's face.</summary>
    public static Text OnFace(Text text, Image picture)
    {
        text.Size = new Vector2(text.Size.X, BoxHeight(text.FontSize, 1, TextRoom.Height(picture)));
        return text;
    }

    public static bool HasLetters(string value)
    {
        foreach (var ch in value)
        {
            if (char.IsLetter(ch)) return true;
        }
        return false;
    }

    /// <summary>A control: an image that catches presses with a button on it.</summary>
    public static Button Button(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var image = Image(parent, name, sprite, position, size);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick is not null) button.AddListener(onClick);
        return button;
    }

    /// <summary>A control with a label on it.</summary>
    public static Button LabelledButton(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, string label, float fontSize, Action? onClick = null, bool asWritten = false)
    {
        var button = Button(parent, name, sprite, position, size, onClick);
        Text(button.Transform, name + " Label", label, new Vector2(0, 2), fontSize, width: size.X, asWritten: asWritten);
        return button;
    }

    public static ParticleSystem Particles(World world, string name, Sprite? sprite, Vector3 position, string layer = "Effects", Transform? parent = null)
    {
        var go = new GameObject(world, name, parent);
        if (parent is null) go.Transform.Position = position;
        else go.Transform.LocalPosition = position;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = sprite;
        ps.SortingLayerName = layer;
        return ps;
    }
}
