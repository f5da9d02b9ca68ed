using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Physics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Timing;
using Tidecatch.Engine.Tweening;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Services;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Map;

/// <summary>
/// The level map's controller: restores progress from the store, places the boat, unlocks the next marker after
/// the highest open level is won and sails the boat to it, shows the final pop-up once, runs the first-visit
/// scroll and opens the level whose marker is tapped.
/// </summary>
public sealed class SelectionScript : Behaviour, ITouchHandler
{
    /// <summary>While set, a press on the map picks no level.</summary>
    public static bool stop;

    public GameObject bg = null!;
    public List<GameObject> levels = new();
    public List<bool> unlockedlevels = new();
    public GameObject boat = null!;
    public float boatSpeed;
    public int sceneNumber;
    public GameObject indicator = null!;
    public GameObject settingButton = null!;
    public GameObject finalPopUp = null!;
    public AudioClip? levelUnLockSound;
    public AudioClip? selectionAudioClip;
    public AudioClip? BGSound;
    public AudioClip? endSound;
    public AudioClip? completeSound;
    public List<AudioClip> cheerUpSounds = new();
    public ParticleSystem levelUnlockPS = null!;
    public List<ParticleSystem> selectionEffectPS = new();
    public ParticleSystem endPS = null!;

    internal bool moveBoat;
    internal bool isLevelUnlocking;
    internal Vector3 boatPosition;
    internal Vector3 location;
    internal float minimum_CameraX;
    internal float maximum_CameraX;
    private Transform bgTransform = null!;
    private Camera myCamera = null!;
    internal int index;
    internal float horzExtent;
    internal float bgMin;
    internal float bgMax;
    /// <summary>The open marker under the press in progress, -1 when none: it opens if the press ends as a tap.</summary>
    internal int tapMarker = -1;
    private Vector3 tapPressedAt;
    /// <summary>The frame's pointer in the first frame after the press, once there has been one.</summary>
    private Vector2? tapPointerAt;
    /// <summary>The level this visit unlocks, already stored as open; 0 when none, and again once the boat is there.</summary>
    internal int unlockingLevel;
    private bool unlockWaitsForFadeIn;

    protected override void Start()
    {
        index = 0;
        stop = true;
        isLevelUnlocking = false;
        unlockingLevel = 0;
        unlockWaitsForFadeIn = false;
        myCamera = World.MainCamera!;
        bgTransform = bg.Transform;

        if (Music() is { } music)
        {
            music.Clip = BGSound;
            music.Play();
        }

        for (var i = 0; i < levels.Count; i++) unlockedlevels.Add(false);
        UpdateLevel();
        UpdateBoat();
        DecideVisit();

        if (StoredRange.Flag(World, StoreKeys.ScollingDone) == 0)
        {
            World.Store.SetInt(StoreKeys.ScollingDone, 1);
            settingButton.SetActive(false);
            Controller().stop = true;
            stop = true;
            Invoke(nameof(SeeLevels), 1f);
        }
    }

    private void DecideVisit()
    {
        var store = World.Store;
        var n = levels.Count;
        var levelComplete = StoredRange.Flag(World, StoreKeys.LevelComplete);
        if (levelComplete == 0)
        {
            stop = false;
            if (StoredRange.Flag(World, StoreKeys.ScollingDone) == 1)
            {
                settingButton.SetActive(true);
                StartCoroutine(ActivateIndicator());
            }
            return;
        }
        // A won level that is not on this map unlocks nothing.
        var levelPlayed = StoredRange.Read(World, StoreKeys.LevelPlayed, 1, n);
        var currentLevel = StoredCurrentLevel();
        if (currentLevel < n && levelPlayed == currentLevel)
        {
            // The unlock is stored whole before it is shown: leaving the map at any moment of its animation keeps it.
            using (store.Batch())
            {
                store.SetInt(StoreKeys.LevelComplete, 0);
                store.SetInt(StoreKeys.CurrentLevel, currentLevel + 1);
            }
            isLevelUnlocking = true;
            unlockingLevel = currentLevel + 1;
            unlockWaitsForFadeIn = true;
            return;
        }
        store.SetInt(StoreKeys.LevelComplete, 0);
        // A store written by a build with more levels than markers counts as everything open.
        if (currentLevel >= n)
        {
            if (levelPlayed != currentLevel)
            {
                stop = false;
                settingButton.SetActive(true);
                StartCoroutine(ActivateIndicator());
                return;
            }
            if (StoredRange.Flag(World, StoreKeys.FinalPopUp) == 0)
            {
                OpenFinalPopUp();
            }
            else
            {
                settingButton.SetActive(true);
                stop = false;
                StartCoroutine(ActivateIndicator());
            }
            return;
        }
        stop = false;
        StartCoroutine(ActivateIndicator());
    }

    protected override void Update()
    {
        var input = World.Input;
        var pressed = Touches.Read(input.Events, this);
        // A press that wanders off into a drag scrolls the map and opens nothing. The press and its release come from
        // the button's own events and are compared with each other; the frame's pointer may come from an older poll
        // of the window, so while the button is held it is compared only with itself, from the first frame after the press.
        if (tapMarker >= 0 && !pressed)
        {
            if (tapPointerAt is not { } anchor) tapPointerAt = input.PointerPosition;
            else if (CameraController.IsPastSlop(new Vector3(anchor, 0), input.PointerPosition)) tapMarker = -1;
        }
        // The unlock waits for the screen to have faded in, so the player sees all of it. It is no routine, so
        // nothing that stops the map's routines can drop it.
        if (unlockWaitsForFadeIn && ScreenFader.instance is not { a: > 0f })
        {
            unlockWaitsForFadeIn = false;
            UnlockLevel();
        }
        if (moveBoat) SailingStep();
    }

    /// <summary>Marks the open markers from the stored highest unlocked level and brightens them.</summary>
    public void UpdateLevel()
    {
        var currentLevel = StoredCurrentLevel();
        if (currentLevel == 0)
        {
            if (unlockedlevels.Count > 0)
            {
                unlockedlevels[0] = true;
                levels[0].Require<SpriteRenderer>().Color = Color.White;
            }
            return;
        }
        var open = Math.Min(currentLevel, levels.Count);
        for (var i = 0; i < open; i++)
        {
            levels[i].Require<SpriteRenderer>().Color = Color.White;
            unlockedlevels[i] = true;
        }
    }

    /// <summary>Puts the boat on the marker of the highest unlocked level, turned as it last arrived.</summary>
    public void UpdateBoat()
    {
        var store = World.Store;
        var currentLevel = StoredCurrentLevel();
        // The boat's heading is kept as 0 to 360 degrees; anything far outside (a hand-edited 1e38 turns the
        // boat into nothing) reads as never stored.
        var angle = store.GetFloat(StoreKeys.BoatAngle);
        if (!float.IsFinite(angle) || MathF.Abs(angle) > 720f) angle = 0f;
        if (currentLevel == 0)
        {
            store.SetInt(StoreKeys.CurrentLevel, 1);
            boatPosition = levels[0].Transform.Position;
            boat.Transform.Position = boatPosition;
            boat.Transform.Rotation = Quaternion.Identity;
            stop = false;
        }
        else if (currentLevel >= 1 && currentLevel <= levels.Count)
        {
            boatPosition = levels[currentLevel - 1].Transform.Position;
            boat.Transform.RotateLocalZ(angle);
            boat.Transform.Position = boatPosition;
        }
    }

    /// <summary>
    /// Swings and pops the next marker, then opens it and sends the boat there. The level it opens is stored as open
    /// when it starts; the animation shows what is already kept.
    /// </summary>
    public void UnlockLevel()
    {
        World.Log.Info("Unlock");
        var nextLevel = unlockingLevel;
        if (nextLevel == 0)
        {
            nextLevel = StoredCurrentLevel() + 1;
            if (nextLevel >= 1 && nextLevel <= levels.Count)
            {
                World.Store.SetInt(StoreKeys.CurrentLevel, nextLevel);
                unlockingLevel = nextLevel;
            }
        }
        var k = nextLevel - 1;
        if (k < 0 || k >= levels.Count)
        {
            World.Log.Info($"No marker follows level {k}; nothing to unlock");
            stop = false;
            settingButton.SetActive(true);
            StartCoroutine(ActivateIndicator());
            return;
        }
        var marker = levels[k];
        var t = marker.Transform;
        var speed = GameManager.gameSpeed;
        var swing = speed - 0.4f;
        var pop = speed - 0.25f;
        var tweens = World.Tweens;

        marker.Require<Animator>().Enabled = false;
        // The idle breathing has run through the fade-in; the swing starts from the marker at rest.
        t.LocalScale = 1f;
        tweens.Fade(marker.Require<SpriteRenderer>(), 1f, speed);
        tweens.RotateTo(t, new Vector3(0, 0, 10), swing).OnComplete(() =>
        {
            SoundManager.instance!.effectSource.PlayOneShot(levelUnLockSound!);
            levelUnlockPS.Transform.Position = t.Position;
            if (!Motion.Reduced(World)) levelUnlockPS.Play();
            tweens.RotateTo(t, new Vector3(0, 0, -10), swing).OnComplete(() =>
                tweens.RotateTo(t, new Vector3(0, 0, 10), swing).OnComplete(() =>
                    tweens.RotateTo(t, new Vector3(0, 0, -10), swing).OnComplete(() =>
                        tweens.RotateTo(t, Vector3.Zero, swing).OnComplete(() =>
                            tweens.Scale(t, 1.2f, pop).OnComplete(() =>
                                tweens.Scale(t, 1f, pop).OnComplete(() =>
                                {
                                    unlockedlevels[nextLevel - 1] = true;
                                    marker.Require<Animator>().Enabled = true;
                                    StartCoroutine(StartMovingBoat(nextLevel));
                                }))))));
        });
    }

    private IEnumerator<Wait> StartMovingBoat(int nextLevel)
    {
        yield return Wait.For(1f);
        boat.Require<Animator>().Enabled = true;
        moveBoat = true;
        index = nextLevel - 1;
    }

    private void SailingStep()
    {
        var boatTransform = boat.Transform;
        var target = levels[index].Transform.Position;
        if (Vector3.Distance(boatTransform.Position, target) == 0f)
        {
            moveBoat = false;
            boat.Require<Animator>().Enabled = false;
            World.Store.SetFloat(StoreKeys.BoatAngle, boatTransform.EulerAngles.Z);
            unlockingLevel = 0;
            StartCoroutine(ActivateIndicator());
            stop = false;
            return;
        }

        boatPosition = Stepping.MoveAndFace(boatTransform, boatPosition, target, boatSpeed * World.Time.DeltaTime, boatSpeed);
    }

    private IEnumerator<Wait> ActivateIndicator()
    {
        yield return Wait.For(2f);
        var p = boat.Transform.Position;
        indicator.Transform.Position = new Vector3(p.X + 0.5f, p.Y - 0.5f, 0);
        indicator.SetActive(true);
    }

    private void OpenFinalPopUp()
    {
        Controller().stop = true;
        settingButton.SetActive(false);
        World.Tweens.Scale(finalPopUp.Transform, 1f, GameManager.gameSpeed + 0.5f).OnComplete(() =>
        {
            if (Music() is { } music) music.Volume = 0f;
            SoundManager.instance!.effectSource.PlayOneShot(endSound!);
            if (!Motion.Reduced(World)) endPS.Play();
            World.Store.SetInt(StoreKeys.FinalPopUp, 1);
            StartCoroutine(ChangeMusic());
        });
    }

    private IEnumerator<Wait> ChangeMusic()
    {
        yield return Wait.For(5f);
        if (GameManager.musicState && Music() is { } music) music.Volume = GameManager.bgMusicVolume;
        FinalElement().SetActive(true);
    }

    /// <summary>The final pop-up's control: closes it and frees the map.</summary>
    public void OkButtonPressed()
    {
        endPS.Stop();
        World.Tweens.Scale(finalPopUp.Transform, 0f, GameManager.gameSpeed + 0.5f).OnComplete(() =>
        {
            FinalElement().SetActive(false);
            Controller().stop = false;
            settingButton.SetActive(true);
            stop = false;
            StartCoroutine(ActivateIndicator());
        });
    }

    /// <summary>Told by the rate-us pop-up after it has shown or hidden itself.</summary>
    public void IsRateUsActive()
    {
        if (GameManager.rateUsActive)
        {
            settingButton.SetActive(false);
            return;
        }
        stop = isLevelUnlocking;
        settingButton.SetActive(true);
    }

    /// <summary>The first-visit scroll: slides the camera to the right end of the map, then glides it back to the left end.</summary>
    public void SeeLevels()
    {
        CalculatePosition();
        Controller().onBoat = false;
        StartCoroutine(ScrollOverTheMap());
    }

    protected override Action? CallNamed(string methodName) => methodName == nameof(SeeLevels) ? SeeLevels : base.CallNamed(methodName);

    /// <summary>Seconds the first-visit scroll takes to glide back from the right end to the left.</summary>
    internal static float GlideBackTime => GameManager.gameSpeed + 1.5f;

    /// <summary>
    /// Out to the right end and back, frame by frame between the limits as they are at that frame, so a window
    /// resized meanwhile never shows past either end of the map.
    /// </summary>
    private IEnumerator<Wait> ScrollOverTheMap()
    {
        var from = Transform.Position.X;
        var outward = GameManager.gameSpeed + 4.5f;
        // Reduced motion shows the map from its left end at once.
        var still = Motion.Reduced(World);
        for (var t = 0f; t < outward && !still; t += World.Time.DeltaTime)
        {
            CalculatePosition();
            PlaceCamera(from + (maximum_CameraX - from) * Easing.Apply(Ease.OutQuad, t / outward));
            yield return Wait.NextFrame;
        }
        for (var t = 0f; t < GlideBackTime && !still; t += World.Time.DeltaTime)
        {
            CalculatePosition();
            var k = Easing.Apply(Ease.InOutQuad, t / GlideBackTime);
            PlaceCamera(maximum_CameraX + (minimum_CameraX - maximum_CameraX) * k);
            yield return Wait.NextFrame;
        }
        CalculatePosition();
        PlaceCamera(minimum_CameraX);
        Controller().stop = false;
        settingButton.SetActive(true);
        stop = false;
        StartCoroutine(ActivateIndicator());
    }

    private void PlaceCamera(float x) => Transform.Position = new Vector3(x, Transform.Position.Y, -10f);

    /// <summary>The camera's horizontal limits over the background.</summary>
    public void CalculatePosition()
    {
        horzExtent = myCamera.OrthographicSize * myCamera.PixelWidth / (float)myCamera.PixelHeight;
        var width = bg.Require<SpriteRenderer>().Bounds.Size.X;
        var x = bgTransform.Position.X;
        bgMin = x - 0.5f * width;
        bgMax = x + 0.5f * width;
        minimum_CameraX = bgMin + horzExtent;
        maximum_CameraX = bgMax - horzExtent;
    }

    /// <summary>
    /// The level pick's press: records where it was and, on an open marker, holds that marker until the press ends.
    /// Only a tap opens it: a press that moves past the tap's slop is a drag of the map.
    /// </summary>
    public void OnTouchBegin()
    {
        tapPressedAt = World.Input.MousePosition;
        tapPointerAt = null;
        var point = myCamera.ScreenToWorldPoint(tapPressedAt);
        location = new Vector3(point.X, point.Y, 0f);
        tapMarker = -1;
        // A press on the interface (a control, or a pop-up's dim) is not a press on the map; nor is one while an
        // unlock plays, whatever a pop-up did to the flag meanwhile.
        if (stop || unlockingLevel != 0 || World.Ui.IsPointerOverUi) return;
        // Were markers to overlap, the last one under the press is the one it opens.
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i].Require<Collider2D>().Bounds.Contains(location) && unlockedlevels[i]) tapMarker = i;
        }
    }

    bool ITouchHandler.Touching => tapMarker >= 0;

    void ITouchHandler.TouchBegan() => OnTouchBegin();

    void ITouchHandler.TouchEnded(Vector2 releasedAt) => OnTouchEnded(releasedAt);

    /// <summary>The press on an open marker ended at <paramref name="releasedAt"/>: a tap opens the marker's level.</summary>
    private void OnTouchEnded(Vector2 releasedAt)
    {
        var i = tapMarker;
        tapMarker = -1;
        if (stop || unlockingLevel != 0 || CameraController.IsPastSlop(tapPressedAt, releasedAt)) return;
        PickLevel(i);
    }

    /// <summary>A marker may be opened now: it is open, and the map is not held by a pop-up, an unlock or a scroll.</summary>
    internal bool CanPick(int i) => !stop && unlockingLevel == 0 && i >= 0 && i < levels.Count && unlockedlevels[i];

    /// <summary>Opens the marker's level: stores its index and leaves for the fishing level.</summary>
    internal void PickLevel(int i)
    {
        var marker = levels[i];
        stop = true;
        Controller().stop = true;
        settingButton.Require<Button>().Interactable = false;
        var effects = SoundManager.instance!.effectSource;
        effects.PlayOneShot(selectionAudioClip!);
        effects.PlayOneShot(cheerUpSounds[World.Random.Range(0, cheerUpSounds.Count)]);
        var effect = selectionEffectPS[World.Random.Range(0, selectionEffectPS.Count)];
        effect.Transform.Position = marker.Transform.Position;
        if (!Motion.Reduced(World)) effect.Play();
        StopAllCoroutines();
        indicator.SetActive(false);
        World.Store.SetInt(StoreKeys.LevelIndex, i);
        StartCoroutine(NextScene());
    }

    /// <summary>
    /// The highest unlocked level; below 0 it reads as a first visit, which stores level 1. Above the markers it
    /// stays as stored and counts as everything open.
    /// </summary>
    private int StoredCurrentLevel() => StoredRange.Read(World, StoreKeys.CurrentLevel, 0, int.MaxValue);

    private IEnumerator<Wait> NextScene() => SceneTransition.Direct(World, sceneNumber);

    private GameObject FinalElement() => finalPopUp.Transform.GetChild(0).GetChild(0).GameObject;

    private CameraController Controller() => World.MainCamera!.GameObject.Require<CameraController>();

    private AudioSource? Music() => World.Find("BGMusic")?.GetComponent<AudioSource>();

    internal static void ResetStatics() => stop = false;
}
