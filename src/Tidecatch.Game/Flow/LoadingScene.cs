/*
 * Carries a target number across a scene change in static fields and moves on to that scene once a
 * bar has filled. LoadScene stores the number before it asks for the loading screen, whose Update
 * then fills the bar frame by frame. On the way it reaches the advert step, and on the frame after
 * the bar is full it loads the target.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;
using Tidecatch.Game.State;

using Tidecatch.Game.Texts;

namespace Tidecatch.Game.Flow;

/// <summary>The loading screen: fills its bar, passes the advert moment once, then loads the target by name.</summary>
public sealed class LoadingScene : Behaviour
{
    public const string AdNetworkLine = ".....................Interstitial Of The Ad Network Shown.....................";
    public const string VideoAdLine = ".....................Interstitial Of The Video Ad Service Shown.....................";
    public const string LoadingLine = ".....................Loading The Desired Scene.....................";

    public static int SceneNumber;
    public static bool showVideoAd;

    /// <summary>The scenes the loading screen can lead to, by number.</summary>
    public static readonly string[] SceneNames = BuildSceneNames();

    public Image LoadingBar = null!;
    /// <summary>
    /// A rate, not a duration: the share of the bar filled per second, so 0.6 takes about 1.7
    /// seconds. Start sets it again, overriding any value given earlier.
    /// </summary>
    public float LoadingTime = 0.6f;
    public bool barFilled;
    public Text percentageText = null!;
    public bool interstitialLoaded;

    /// <summary>Remembers the target and loads the loading screen.</summary>
    public static void LoadScene(World world, int sceneNumber)
    {
        SceneNumber = sceneNumber;
        world.LoadScene(GameScenes.LoadingSceneName);
    }

    protected override void Start()
    {
        LoadingBar.FillAmount = 0;
        barFilled = false;
        LoadingTime = 0.6f;
        interstitialLoaded = false;
    }

    protected override void Update()
    {
        var f = LoadingBar.FillAmount;
        if (f < 1)
        {
            // Capped at exactly 1, so the next Update takes the other branch and the full bar gets
            // its own frame.
            LoadingBar.FillAmount = Math.Min(1f, f + LoadingTime * World.Time.DeltaTime);
            if (LoadingBar.FillAmount * 100 >= 20 && !interstitialLoaded) AdvertMoment();
        }
        else if (!barFilled)
        {
            // Set before loading, so later frames cannot request the load again.
            barFilled = true;
            if (ScreenFader.instance is { } fader) fader.FadingDirection = 1;
            LoadTarget();
        }
        var (before, after) = Words.Around("Loading: {0}%");
        percentageText.SetNumber((long)MathF.Round(LoadingBar.FillAmount * 100), before, after);
    }

    private void AdvertMoment()
    {
        // These targets win over showVideoAd and leave it set for a later load.
        if (SceneNumber is 2 or 4 or 6)
        {
            World.Log.Info(AdNetworkLine);
            interstitialLoaded = true;
        }
        else if (showVideoAd)
        {
            showVideoAd = false;
            World.Log.Info(VideoAdLine);
            interstitialLoaded = true;
        }
    }

    private void LoadTarget()
    {
        World.Log.Info(LoadingLine);
        // Numbers outside 0 to 12 load nothing.
        if (SceneNumber >= 0 && SceneNumber < SceneNames.Length) World.LoadScene(SceneNames[SceneNumber]);
    }

    private static string[] BuildSceneNames()
    {
        var names = new string[13];
        names[0] = GameScenes.MainMenuName;
        names[1] = GameScenes.MapName;
        // Numbers 2 to 12 all share the one level scene.
        for (var i = 2; i < names.Length; i++) names[i] = GameScenes.LevelName;
        return names;
    }

    internal static void ResetStatics()
    {
        SceneNumber = 0;
        showVideoAd = false;
    }
}
