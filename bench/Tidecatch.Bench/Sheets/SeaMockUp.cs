/*
 * Composes one picture of the fishing level from the sea art and the layout constants. Write
 * paints strictly from back to front, from sky and water through decor, catchables and the
 * angler's boat to the waves and splashes, so the order of the calls decides what covers what.
 * Place handles decor, which may be mirrored.
 */
using System.Numerics;
using SkiaSharp;
using Tidecatch.Game.Art.Sea;

namespace Tidecatch.Bench.Sheets;

/// <summary>The fishing level put together from the catalogue the way a scene would, for looking at.</summary>
public static class SeaMockUp
{
    public static string Write(string path, SeaSheet.Scene? camera = null)
    {
        // Takes over the camera it is given and disposes it on return, so the caller must pass a
        // fresh Scene for each picture.
        using var scene = camera ?? new SeaSheet.Scene();
        scene.Draw(SeaArt.Sky, SeaLayout.Sky);
        scene.Draw(SeaArt.Horizon, SeaLayout.Sky);
        scene.Draw(SeaArt.Clouds[0], new Vector2(-5.0f, SeaLayout.CloudMaxY));
        scene.Draw(SeaArt.Clouds[2], new Vector2(1.5f, SeaLayout.CloudMaxY), scale: 0.9f);
        scene.Draw(SeaArt.Clouds[1], new Vector2(5.9f, SeaLayout.CloudMinY));
        scene.Draw(SeaArt.Water, SeaLayout.Water);
        // The decor is walked twice, with the seabed painted in between, so pieces not in front of
        // the sand are covered by it where they overlap.
        foreach (var d in SeaLayout.Decor)
            if (!d.InFrontOfSand) Place(scene, d);
        scene.Draw(SeaArt.Seabed, SeaLayout.Seabed);
        foreach (var d in SeaLayout.Decor)
            if (d.InFrontOfSand) Place(scene, d);

        scene.Draw(SeaArt.Fish[0], new Vector2(-4.2f, 0.9f), tailDegrees: 10);
        scene.Draw(SeaArt.Fish[1], new Vector2(3.6f, 1.2f), swimLeft: true, tailDegrees: -8);
        scene.Draw(SeaArt.Fish[2], new Vector2(-1.0f, -0.6f), finDegrees: -15);
        scene.Draw(SeaArt.Fish[3], new Vector2(4.6f, -1.6f), swimLeft: true);
        scene.Draw(SeaArt.Fish[4], new Vector2(-5.0f, -2.2f), tailDegrees: -10);
        scene.Draw(SeaArt.Fish[5], new Vector2(1.6f, -2.8f), swimLeft: true);
        scene.Draw(SeaArt.WildFish[0], new Vector2(1.5f, 0.3f));
        scene.Draw(SeaArt.WildFish[1], new Vector2(-2.6f, -3.3f), swimLeft: false);
        scene.Draw(SeaArt.Garbage[0], new Vector2(5.4f, 0.2f), swimLeft: true);
        scene.Draw(SeaArt.Garbage[3], new Vector2(-2.8f, 1.5f));
        scene.Draw(SeaArt.Garbage[2], new Vector2(4.8f, -3.4f), swimLeft: true);
        scene.Draw(SeaArt.Garbage[1], new Vector2(-5.6f, -0.6f));

        // Body, head and hand are offsets from the boat, and the reel is an offset from the hand,
        // so moving the boat carries them along. RodTip is used as it stands, without adding the
        // boat.
        var boat = AnglerLayout.BoatOrigin;
        scene.Draw(SeaArt.AnglerBody, boat + AnglerLayout.Body);
        scene.Draw(SeaArt.BoatHull, boat);
        scene.Draw(SeaArt.AnglerHead, boat + AnglerLayout.Head);
        var hand = boat + AnglerLayout.Hand;
        scene.Draw(SeaArt.AnglerReel, hand + AnglerLayout.ReelFromHand);
        scene.Draw(SeaArt.AnglerArm, hand);
        scene.Line(AnglerLayout.RodTip, SeaLayout.HookRest, SKColors.White.WithAlpha(220), 0.018f);
        scene.Draw(SeaArt.Hook, SeaLayout.HookRest);
        scene.Draw(SeaArt.Waves, SeaLayout.Waves);
        scene.Draw(SeaArt.Splash, new Vector2(-4.15f, 2.97f));
        scene.Draw(SeaArt.Droplet, new Vector2(-4.7f, 3.7f));
        scene.Draw(SeaArt.Bubbles, new Vector2(-4.1f, 2.5f));
        return scene.Save(path);
    }

    private static void Place(SeaSheet.Scene scene, SeaPlacement d)
    {
        // Moving before mirroring flips the piece about its own position instead of the middle of
        // the screen. Restore keeps the flip from reaching later drawing.
        scene.Canvas.Save();
        scene.Canvas.Translate(d.Position.X, d.Position.Y);
        if (d.Mirrored) scene.Canvas.Scale(-1, 1);
        scene.Draw(d.Sprite, Vector2.Zero, scale: d.Scale);
        scene.Canvas.Restore();
    }
}
