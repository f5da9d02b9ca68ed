using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Timing;
using Tidecatch.Engine.Tweening;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Daily;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Journal;
using Tidecatch.Game.Services;
using Tidecatch.Game.State;
using Tidecatch.Game.Texts;
using Tidecatch.Game.Trophies;

namespace Tidecatch.Game.Level;

/// <summary>
/// The fishing level: its economy, the hint and the first tap, the spawners, the hook and rod cycle,
/// the countdown and the win and lose sequences. Lives on the level's main camera.
/// </summary>
public sealed class LevelManagmentScript : Behaviour, IWorded
{
    private const string ScoreWords = "Score: {0}";

    private static readonly Vector3 FlingPoint1 = new(-2.59f, 3.99f, 0);
    private static readonly Vector3 FlingPoint2 = new(-3.75f, 3.57f, 0);
    private static readonly Vector3 FlingPoint3 = new(-4.15f, 2.97f, 0);
    private const float ThrowDownHeight = -4f;

    public List<int> arrayOfLevelScore = new();
    public List<int> arrayOfWildFishPoint = new();
    public List<int> arrayOfGarbagePoint = new();
    public List<int> arrayOfFishPoint = new();
    public List<int> arrayOfNumberOfFishesPerLevel = new();
    public int averageTimeLimit;
    public int scoreIncrementNumber;
    public List<Template> fishesRight = new();
    public List<Template> fishesLeft = new();
    public List<Template> wildFishesRight = new();
    public List<Template> wildFishesLeft = new();
    public List<Template> garbageRight = new();
    public List<Template> garbageLeft = new();
    public float fishSpeed;
    public float wildFishSpeed;
    public float garbageSpeed;
    public float minFishInstantiationDelay;
    public float maxFishInstantiationDelay;
    public float minWildFishInstantiationDelay;
    public float maxWildFishInstantiationDelay;
    public float minGarbageInstantiationDelay;
    public float maxGarbageInstantiationDelay;
    public GameObject directionRight = null!;
    public GameObject directionLeft = null!;
    public float maxHeight;
    public float minHeight;
    public int numberOfFishesOfEachType;
    public int numberOfWildFishesOfEachType;
    public int numberOfGarbageOfEachType;
    public GameObject hook = null!;
    public float hookSpeed;
    public float maxX;
    public float minX;
    public float maxY;
    public float minY;
    public GameObject thread = null!;
    public Transform startingStaticPoint = null!;
    public Transform endingMovingPoint = null!;
    public GameObject character = null!;
    public GameObject waterSplash = null!;
    public GameObject tapText = null!;
    public GameObject winPopUp = null!;
    public GameObject losePopUp = null!;
    public Text levelText = null!;
    public Text levelScoreText = null!;
    public Text fishCaughtText = null!;
    public Text maximumFishText = null!;
    public Text timeText = null!;
    public List<Button> winPopUpButtons = new();
    public List<Button> losePopUpButtons = new();
    public Text scoreText = null!;
    public Text totalScoreText = null!;
    public Text score = null!;
    /// <summary>The countdown's colour from half time, and for its last nine seconds; the scene gives the game's own.</summary>
    public Color halfTimeColor = new(1, 1, 0, 1);
    public Color lowTimeColor = new(1, 0, 0, 1);
    public GameObject settingButton = null!;
    public AudioSource rodSound = null!;
    public AudioClip? BGSound;
    public AudioClip? splashSound;
    public AudioClip? catchSound;
    public AudioClip? wrongCatchSound;
    public AudioClip? winSound;
    public AudioClip? loseSound;
    public AudioClip? starPopSound;
    public AudioSource timerSound = null!;
    public List<AudioClip> cheerUpSounds = new();
    public ParticleSystem completePS = null!;
    public int wildFishCount;
    public int garbageCount;
    public GameObject hintObject = null!;
    public List<Template> fishesRight1 = new();
    public List<Template> fishesLeft1 = new();
    public List<Template> wildFishesRight1 = new();
    public List<Template> wildFishesLeft1 = new();
    public List<Template> garbageRight1 = new();
    public List<Template> garbageLeft1 = new();
    public List<Template> arrayOfFish = new();
    public int maxScore;
    public int wildFishPoint;
    public int garbagePoint;
    public int fishPoint;
    public int fishCount;
    public int scoreCount;
    public int maxTime;
    public int timeCount;
    public int fishPointIndex;
    public int numberOfLevels;
    public int numberOfFishes;
    public bool startGame;

    /// <summary>While set, presses in the level are ignored.</summary>
    public static bool stop;

    public bool gameStop;
    public bool moveHook;
    public bool goBack;
    public bool doOnce;
    public bool instantiateFishRight;
    public bool instantiateFishLeft;
    public bool instantiateWildFishRight;
    public bool instantiateWildFishLeft;
    public bool instantiateGarbageRight;
    public bool instantiateGarbageLeft;
    public bool fishCaught;
    public bool animationPlayed;
    public bool gameInitialized;
    public Vector3 location;
    public Vector3 hookPosition;
    public Vector3 previousPosition;
    public List<GameObject> instantiatedFish = new();
    /// <summary>Catchables that left play, kept to come back as later ones.</summary>
    public CatchablePool Catchables { get; } = new();
    private DelayedCall? timer;
    private CatchableKinds kinds = CatchableKinds.Standard;
    private readonly List<KindInPlay> inPlay = new();

    private readonly List<Renderer> layerScratch = new();
    private SeaReach? reach;
    /// <summary>The level actually played: the stored index, or the nearest valid one.</summary>
    private int levelIndex;
    /// <summary>Presses count only once the hint's OK has set the level up.</summary>
    private bool levelPrepared;
    /// <summary>Scaled time of the first tap, when the clock starts.</summary>
    private double playStartedAt;

    /// <summary>Tenths of a second of play the quota took, from the first tap to the quota fish landing on the hook's return; 0 until then.</summary>
    public int WinTenths { get; private set; }

    /// <summary>The win beat the level's earlier quickest win.</summary>
    public bool IsNewRecord { get; private set; }

    /// <summary>The day's sea this level plays instead of a level of the map; null for the map's levels.</summary>
    public DailySea? dailySea;

    /// <summary>The lose pop-up's line of the day's best and the streak, in the daily sea.</summary>
    public Text? dailyLoseLine;

    /// <summary>What keeping the daily sea's result did; null until it is kept.</summary>
    public DailySeaRecord.Outcome? DailyOutcome { get; private set; }

    private static float G => GameManager.gameSpeed;

    // Kept once, so the catches and the countdown start their tweens without making anything.
    private Action<Transform>? settle;
    private Action<Transform>? flingOn;
    private Action<GameObject>? swimAgain;
    private Action<GameObject>? thrownAway;

    /// <summary>The kinds of catchable this level is played with; set before the hint's OK chooses their templates.</summary>
    public CatchableKinds Kinds
    {
        get => kinds;
        set
        {
            kinds = value;
            inPlay.Clear();
        }
    }

    internal static void ResetStatics() => stop = false;

    /// <summary>The score plaque, in the player's language; the words are the same strings each time, so it makes none.</summary>
    private void ShowScore()
    {
        var (before, after) = Words.Around(ScoreWords);
        score.SetNumber(scoreCount, before, after);
    }

    public void Reword() => ShowScore();

    // ---- opening ----

    protected override void Start()
    {
        if (World.MainCamera is { } camera) camera.Aspect = GameManager.cameraAspect;
        var music = BackgroundMusic();
        if (music is null)
        {
            World.Log.Info("No \"BGMusic\" object in this run; the level plays without music");
        }
        else
        {
            music.Clip = BGSound;
            music.Play();
        }
        gameInitialized = false;
        SetEconomyToLevel();
        Invoke(nameof(HintPopUpActivate), 1f);
    }

    public void SetEconomyToLevel()
    {
        var stored = World.Store.GetInt(StoreKeys.LevelIndex);
        if (scoreIncrementNumber < 1)
        {
            World.Log.Info($"scoreIncrementNumber {scoreIncrementNumber} is below 1; using 1");
            scoreIncrementNumber = 1;
        }
        var s = scoreIncrementNumber;
        var n = arrayOfNumberOfFishesPerLevel.Count;
        numberOfLevels = n;
        if (n == 0)
        {
            World.Log.Info("The level has no table of quotas; playing one fish for no points");
            arrayOfNumberOfFishesPerLevel.Add(1);
            n = numberOfLevels = 1;
        }

        var j = 0;
        for (var i = 0; i < n; i++)
        {
            if (j >= s)
            {
                fishPointIndex++;
                j = 0;
            }
            arrayOfLevelScore.Add(arrayOfNumberOfFishesPerLevel[i] * Entry(arrayOfFishPoint, fishPointIndex));
            j++;
        }

        var level = stored;
        if (level < 0 || level >= n)
        {
            level = Math.Clamp(level, 0, n - 1);
            World.Log.Info($"LevelIndex {stored} is outside levels 0 to {n - 1}; playing level index {level}");
        }
        levelIndex = level;

        fishPointIndex = 0;
        for (var k = 1; k <= n / s; k++)
        {
            if (k * s >= level + 1) break;
            fishPointIndex = k;
        }
        if (fishPointIndex >= arrayOfFishPoint.Count)
        {
            World.Log.Info($"arrayOfFishPoint has no tier {fishPointIndex}; using its last tier");
        }
        if (level >= arrayOfWildFishPoint.Count || level >= arrayOfGarbagePoint.Count)
        {
            World.Log.Info($"The penalty tables stop before level index {level}; using their last entries");
        }

        maxScore = arrayOfLevelScore[level];
        wildFishPoint = Entry(arrayOfWildFishPoint, level);
        garbagePoint = Entry(arrayOfGarbagePoint, level);
        fishPoint = Entry(arrayOfFishPoint, fishPointIndex);
        numberOfFishes = arrayOfNumberOfFishesPerLevel[level];
        if (dailySea is { } sea) SetEconomyToDailySea(sea);
    }

    /// <summary>The day's sea brings its own quota, points and penalties; it is none of the map's levels.</summary>
    private void SetEconomyToDailySea(DailySea sea)
    {
        levelIndex = sea.LevelIndex;
        numberOfFishes = sea.Quota;
        fishPoint = sea.FishPoints;
        maxScore = sea.Quota * sea.FishPoints;
        wildFishPoint = sea.Row.WildFishPenalty;
        garbagePoint = sea.Row.GarbagePenalty;
        World.Log.Info($"Daily sea of {sea.Day}: level {sea.LevelIndex + 1}'s quota {sea.Quota} in {sea.Seconds} s, fish pace {sea.Row.FishPace}");
    }

    /// <summary>A table entry, or the nearest one when the table is too short (0 for an empty table).</summary>
    private static int Entry(List<int> table, int index) =>
        table.Count == 0 ? 0 : table[Math.Clamp(index, 0, table.Count - 1)];

    public void HintPopUpActivate()
    {
        ModalPopUp.SetOpen(hintObject, true);
        World.Time.TimeScale = 0;
    }

    public void HintOkButtonPressed()
    {
        ModalPopUp.SetOpen(hintObject, false);
        World.Time.TimeScale = 1;
        settingButton.SetActive(true);
        if (settingButton.GetComponent<Button>() is { } button) button.Interactable = false;
        tapText.SetActive(true);
        InitializeGame();
        stop = false;
        World.Log.Info("Stop = " + stop);
    }

    public void InitializeGame()
    {
        scoreCount = 0;
        timeCount = numberOfFishes * averageTimeLimit;
        previousPosition = hook.Transform.Position;
        hookPosition = hook.Transform.Position;
        goBack = false;
        doOnce = false;
        moveHook = false;
        stop = false;
        instantiateFishRight = true;
        instantiateFishLeft = true;
        fishCaught = false;
        animationPlayed = false;
        startGame = true;
        gameStop = false;
        fishCount = 0;
        penaltyCatches = 0;
        maxTime = timeCount;

        scoreText.SetNumber(0, null, " ");
        totalScoreText.SetNumber(numberOfFishes, "/ ");
        ShowScore();
        timeText.SetNumber(timeCount);

        thread.SetActive(false);

        // Everyone's sea of the day chooses its drawings, and starts, the same way.
        if (dailySea is { } sea) World.Random.Reseed(sea.Seed);
        foreach (var kind in kinds.Rows)
        {
            var play = Play(kind);
            Choose(kind.Name, play.Right, play.Left, play.ChosenRight, play.ChosenLeft, kind.PairsPerLevel(this));
        }
        levelPrepared = true;
    }

    private void Choose(string kind, List<Template> right, List<Template> left, List<Template> right1, List<Template> left1, int count)
    {
        var pairs = right.Count;
        if (left.Count < pairs)
        {
            World.Log.Info($"Only {left.Count} of {pairs} {kind} templates have a partner entering from the left; using those");
            pairs = left.Count;
        }
        if (pairs < count)
        {
            for (var a = 0; a < pairs; a++)
            {
                arrayOfFish.Add(right[a]);
                arrayOfFish.Add(left[a]);
                right1.Add(right[a]);
                left1.Add(left[a]);
            }
            return;
        }
        if (count < 1) return;
        var taken = 0;
        while (taken < count)
        {
            if (!AnyUnchosen(right, pairs))
            {
                World.Log.Info($"The {kind} templates repeat; only {taken} distinct pairs of {count} were found");
                return;
            }
            var a = World.Random.Range(0, pairs);
            if (arrayOfFish.Count > 0 && arrayOfFish.Contains(right[a])) continue;
            right1.Add(right[a]);
            left1.Add(left[a]);
            arrayOfFish.Add(right[a]);
            taken++;
        }
    }

    private bool AnyUnchosen(List<Template> right, int pairs)
    {
        for (var a = 0; a < pairs; a++)
        {
            if (!arrayOfFish.Contains(right[a])) return true;
        }
        return false;
    }

    public void StartGame()
    {
        playStartedAt = World.Time.ScaledTime;
        foreach (var kind in kinds.Rows)
        {
            Stock(Play(kind));
        }
        // Every stocked catchable may swim at once, each with its own wait for a change of height.
        instantiatedFish.EnsureCapacity(Catchables.Made);
        World.Routines.Reserve(World.Routines.Count + Catchables.Made + ReservedRoutines);
        foreach (var kind in kinds.Rows)
        {
            var play = Play(kind);
            if (kind.Spawning == SpawnPattern.Stream)
            {
                Spawn(play, fromRight: true);
                play.NextLeft.Start();
            }
            else
            {
                TopUp(play);
            }
        }
        TimerStart().Start();
        Invoke(nameof(Temp), 0.5f);
    }

    public void Temp() => stop = false;

    protected override Action? CallNamed(string methodName) => methodName switch
    {
        nameof(HintPopUpActivate) => HintPopUpActivate,
        nameof(Temp) => Temp,
        _ => base.CallNamed(methodName),
    };

    // ---- catchables ----

    public void InstantiateFishRight() => Spawn(Play(CatchableKinds.Fish), fromRight: true);

    public void InstantiateFishLeft() => Spawn(Play(CatchableKinds.Fish), fromRight: false);

    public void InstantiateWildFishRight() => Spawn(Play(CatchableKinds.WildFish), fromRight: true);

    public void InstantiateWildFishLeft() => Spawn(Play(CatchableKinds.WildFish), fromRight: false);

    public void InstantiateGarbageRight() => Spawn(Play(CatchableKinds.Garbage), fromRight: true);

    public void InstantiateGarbageLeft() => Spawn(Play(CatchableKinds.Garbage), fromRight: false);

    public void InstantiateWildFishEnemy() => TopUp(Play(CatchableKinds.WildFish));

    public void InstantiateGarbageEnemy() => TopUp(Play(CatchableKinds.Garbage));

    /// <summary>The templates of a kind entering from the right, from which the level chooses; the builder fills them.</summary>
    public List<Template> RightTemplates(CatchableKind kind) => Play(kind).Right;

    public List<Template> LeftTemplates(CatchableKind kind) => Play(kind).Left;

    /// <summary>How many of a kind are in play, the one on the hook or falling back included.</summary>
    public int InPlay(CatchableKind kind) => Play(kind).Count;

    /// <summary>One of a kind left play at a far edge: a kind that is topped up gets a new wait for it.</summary>
    public void LeftAtEdge(CatchableKind kind)
    {
        var play = Play(kind);
        if (kind.Spawning != SpawnPattern.TopUp) return;
        play.Count--;
        if (kind.GoneLine is { } line) World.Log.Info(line.For(play.Count));
        TopUp(play);
    }

    private KindInPlay Play(CatchableKind kind)
    {
        for (var i = 0; i < inPlay.Count; i++)
        {
            if (inPlay[i].Kind == kind) return inPlay[i];
        }
        var play = new KindInPlay(this, kind);
        inPlay.Add(play);
        return play;
    }

    private void Spawn(KindInPlay play, bool fromRight)
    {
        var kind = play.Kind;
        var made = fromRight
            ? Spawn(play.ChosenRight, directionLeft, kind.RightLayer)
            : Spawn(play.ChosenLeft, directionRight, kind.LeftLayer);
        if (made is null) return;
        if (kind.Spawning == SpawnPattern.Stream)
        {
            (fromRight ? play.NextRight : play.NextLeft).Start();
            return;
        }
        play.Count++;
        TopUp(play);
    }

    /// <summary>Routines the level runs at once beside its catchables': spawners' waits, the clock, the hook's and the HUD's.</summary>
    private const int ReservedRoutines = 32;

    /// <summary>A topped-up kind keeps one or two in play, a few more while waits overlap; all may come from one side.</summary>
    private const int TopUpPlaces = 4;

    /// <summary>
    /// Before play, each side of a kind gets as many catchables as it can have in play at once, shared over its
    /// drawings: a stream, one for each of its shortest waits while its slowest swimmer crosses the field, and one
    /// more on the hook.
    /// </summary>
    private void Stock(KindInPlay play)
    {
        StockSide(play, play.ChosenRight);
        StockSide(play, play.ChosenLeft);
    }

    private void StockSide(KindInPlay play, List<Template> chosen)
    {
        if (chosen.Count == 0) return;
        foreach (var t in chosen) Catchables.Stock(World, t, 1);
        var places = TopUpPlaces;
        var slowest = Catchables.SlowestSpeed(chosen);
        var way = (reach ??= GetComponent<SeaReach>())?.FieldWayAcross ?? 0f;
        if (play.Kind.Spawning == SpawnPattern.Stream && slowest > 0f && way > 0f)
        {
            places = (int)MathF.Ceiling(way / slowest / MathF.Max(0.1f, play.Kind.MinDelay(this))) + 2;
        }
        var each = (places + chosen.Count - 1) / chosen.Count;
        foreach (var t in chosen) Catchables.Stock(World, t, each);
    }

    private GameObject? Spawn(List<Template> list, GameObject direction, string layer)
    {
        if (list.Count == 0)
        {
            World.Log.Info("No template was chosen for this spawner; it stays quiet");
            return null;
        }
        var template = Catchables.WithSpare(list, World.Random.Range(0, list.Count));
        var height = World.Random.Range(minHeight, maxHeight);
        // In a window wider than the field the catchables start further out, so they still come in from out of sight.
        var x = (reach ??= GetComponent<SeaReach>())?.EntryX(template.Position.X) ?? template.Position.X;
        var made = Catchables.Make(World, template, new Vector3(x, height, 0));
        made.SetActive(true);
        SetSortingLayer(made, layer);
        instantiatedFish.Add(made);
        if (made.GetComponent<MoveFish>() is { } mover)
        {
            mover.maxmimumHeight = maxHeight;
            mover.minimumHeight = minHeight;
            mover.fishPosition = made.Transform.Position;
            mover.direction = direction;
            mover.isInstantiated = true;
        }
        return made;
    }

    /// <summary>Starts a wait for one more of a kind, from a side drawn at random, while one or none of it is in play.</summary>
    private void TopUp(KindInPlay play)
    {
        if (play.Kind.TopUpLine is { } line) World.Log.Info(line.For(play.Count));
        if (play.Count > 1) return;
        (World.Random.Range(0, 2) == 1 ? play.NextLeft : play.NextRight).Start();
    }

    private void SetSortingLayer(GameObject o, string layer)
    {
        layerScratch.Clear();
        o.GetComponentsInChildren(layerScratch);
        for (var i = 0; i < layerScratch.Count; i++) layerScratch[i].SortingLayerName = layer;
        layerScratch.Clear();
    }

    // ---- hook and rod ----

    protected override void FixedUpdate()
    {
        if (!moveHook)
        {
            if (World.Input.GetMouseButtonDown(0)) OnTouchBegin();
        }
        else if (!goBack)
        {
            if (Vector3.Distance(hookPosition, location) > 0.01f)
            {
                StepHook(location);
                CatchTest();
            }
            else
            {
                doOnce = false;
                rodSound.Stop();
                goBack = true;
            }
        }
        else
        {
            World.Log.Info("goBack");
            if (Vector3.Distance(hookPosition, previousPosition) > 0.01f) StepHook(previousPosition);
            else HookBack();
        }
        if (timeCount <= 0 && gameInitialized) settingButton.SetActive(false);
        ProduceThread();
    }

    public void OnTouchBegin()
    {
        var camera = World.MainCamera;
        if (camera is null) return;
        var p = camera.ScreenToWorldPoint(World.Input.MousePosition);
        location = new Vector3(p.X, p.Y, 0);
        if (!levelPrepared || stop) return;
        if (location.X < minX || location.X > maxX || location.Y < minY || location.Y > maxY) return;
        // A press on a control (the hint's OK in the frame it closes, say) is never a cast.
        if (World.Ui.IsPointerOverUi) return;
        if (!RodIsFree()) return;
        if (gameInitialized)
        {
            stop = true;
            character.GetComponent<Animator>()?.Play("fishingAnimation");
            return;
        }
        tapText.SetActive(false);
        if (settingButton.GetComponent<Button>() is { } button) button.Interactable = true;
        if (settingButton.GetComponent<Animator>() is { } pulse) pulse.Enabled = true;
        gameInitialized = true;
        stop = true;
        StartGame();
    }

    /// <summary>
    /// A cast would replace the rod pull's animation and strand the catch on the hook, so the rod must be idle
    /// with nothing on the hook, and the level still running.
    /// </summary>
    private bool RodIsFree()
    {
        if (gameStop || (gameInitialized && !startGame)) return false;
        if (fishCaught || hook.Transform.ChildCount > 1) return false;
        return character.GetComponent<Animator>()?.CurrentStateName != "rodPullAnimation";
    }

    public void SwingRod()
    {
        thread.SetActive(true);
        hook.Transform.RotateLocalZ(CastTurn(hookPosition, location));
        moveHook = true;
    }

    /// <summary>How far the hook turns, in degrees, to fly from <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal static float CastTurn(Vector3 from, Vector3 to)
    {
        var d = Vector3.Normalize(to - from);
        if (float.IsNaN(d.X)) d = -Vector3.UnitY;
        return MathF.Atan2(d.Y, d.X) * 57.29578f + 90f;
    }

    private void StepHook(Vector3 target)
    {
        hook.Transform.Position = Stepping.MoveTowards(hookPosition, target, hookSpeed * World.Time.DeltaTime);
        hookPosition = hook.Transform.Position;
        if (!doOnce)
        {
            rodSound.Play();
            doOnce = true;
        }
    }

    private void RestHook()
    {
        hook.Transform.Position = previousPosition;
        hook.Transform.Rotation = Quaternion.Identity;
    }

    private void CatchTest()
    {
        var hookCollider = hook.GetComponent<Collider2D>();
        if (hookCollider is null) return;
        var hookBox = hookCollider.Bounds;
        for (var i = 0; i < instantiatedFish.Count; i++)
        {
            var catchable = instantiatedFish[i];
            var box = catchable.GetComponent<Collider2D>();
            if (box is null || !hookBox.Intersects(box.Bounds) || fishCaught) continue;
            catchable.Transform.Position = hook.Transform.Position;
            catchable.Transform.SetParent(hook.Transform, true);
            if (catchable.GetComponent<MoveFish>() is { } mover) mover.isInstantiated = false;
            if (catchable.GetComponent<Animator>() is { } swim) swim.Enabled = false;
            SetSortingLayer(catchable, CatchableKinds.HookedLayer);
            instantiatedFish.RemoveAt(i);
            doOnce = false;
            fishCaught = true;
            SoundManager.instance?.StopLoop();
            goBack = true;
            return;
        }
    }

    private void HookBack()
    {
        doOnce = false;
        rodSound.Stop();
        thread.SetActive(false);
        if (timeCount <= 0)
        {
            RestHook();
            moveHook = false;
            goBack = false;
            return;
        }
        if (!fishCaught)
        {
            RestHook();
            moveHook = false;
            goBack = false;
            stop = false;
            return;
        }
        fishCaught = false;
        moveHook = false;
        goBack = false;
        RestHook();
        if (hook.Transform.ChildCount < 2) return;
        var catchable = hook.Transform.GetChild(1).GameObject;
        var euler = catchable.Transform.EulerAngles;
        catchable.Transform.EulerAngles = new Vector3(0, euler.Y, 0);
        var kind = kinds.Of(catchable);
        if (kind is null)
        {
            ThrowAway(catchable);
            return;
        }
        // The journal entry and a win the catch decides go to the store in one save.
        using (World.Store.Batch())
        {
            NoteInJournal(catchable);
            if (kind.Lands) Land(catchable, kind);
            else Discard(catchable, kind);
            CheckTrophies(null);
        }
    }

    /// <summary>Shows the note in the level for each trophy earned here.</summary>
    public TrophyToast? trophyToast;

    /// <summary>The trophies the level judges its catches and its win by.</summary>
    public TrophyTable trophies = TrophyTable.Standard;

    /// <summary>Wild fish and garbage brought up this level: a win without any is a clean one.</summary>
    public int PenaltyCatches => penaltyCatches;

    private int penaltyCatches;
    private readonly List<Trophy> earnedNow = new();

    /// <summary>Stores every trophy the store and this win now reach, in the save already open, and shows each.</summary>
    private void CheckTrophies(WinFacts? win)
    {
        earnedNow.Clear();
        // Room for every trophy at once, made on the first catch, so earning one later makes nothing.
        if (earnedNow.Capacity < trophies.Count) earnedNow.Capacity = trophies.Count;
        TrophyCase.Check(trophies, new TrophyFacts(World.Store, win), earnedNow);
        for (var i = 0; i < earnedNow.Count; i++)
        {
            World.Log.Info(earnedNow[i].EarnedLine);
            trophyToast?.Show(earnedNow[i]);
        }
        earnedNow.Clear();
    }

    /// <summary>Shows the small note in the level when the catch is the journal's first of its kind.</summary>
    public JournalToast? journalToast;

    /// <summary>Every catch brought up is kept in the journal, page by its drawing, as it comes up.</summary>
    private void NoteInJournal(GameObject catchable)
    {
        if (JournalPages.Standard.Of(catchable.Name) is not { } page) return;
        var where = dailySea is null ? levelIndex + 1 : FishJournal.InDailySea;
        if (FishJournal.Record(World.Store, page.Name, where)) journalToast?.Show(page.Name);
    }

    private void Land(GameObject fish, CatchableKind kind)
    {
        SetSortingLayer(fish, CatchableKinds.LandedLayer);
        PlayEffect(kind.Sound(this));
        scoreCount += kind.Points(this);
        fishCount += 1;
        if (fishCount == numberOfFishes)
        {
            WinTenths = Math.Max(1, (int)Math.Round((World.Time.ScaledTime - playStartedAt) * 10));
            World.Log.Info("scoreCount");
            settingButton.SetActive(false);
        }
        ShowScore();
        scoreText.SetNumber(fishCount, null, " ");
        World.Tweens.Scale(scoreText.Transform, 1.1f, G).OnComplete(settle ??= Settle, scoreText.Transform);
        var animator = character.GetComponent<Animator>();
        animator?.Play("rodPullAnimation");
        // The win is the rod pull's end beating the countdown's last tick. With more than the pull's length left on
        // the clock nothing can beat it any more: the win is decided, and kept, as the quota fish lands.
        if (fishCount >= numberOfFishes && !gameStop && animator?.Current is { } pull && timeCount - 1 >= pull.Duration) StoreWin();
    }

    private void Discard(GameObject catchable, CatchableKind kind)
    {
        penaltyCatches++;
        catchable.Transform.SetParent(null, true);
        if (scoreCount > 0) scoreCount = Math.Max(0, scoreCount - kind.Points(this));
        ShowScore();
        PlayEffect(kind.Sound(this));
        RestHook();
        var t = catchable.Transform;
        World.Tweens.Move(t, new Vector3(t.Position.X, ThrowDownHeight, 0), G + 0.5f).OnComplete(swimAgain ??= SwimAgain, catchable);
    }

    /// <summary>A discarded catch has fallen back into the water: it swims on.</summary>
    private void SwimAgain(GameObject catchable)
    {
        instantiatedFish.Add(catchable);
        if (catchable.GetComponent<MoveFish>() is { } mover)
        {
            mover.isInstantiated = true;
            mover.fishPosition = catchable.Transform.Position;
        }
        if (kinds.Of(catchable) is { SwimsOnAnimated: true } && catchable.GetComponent<Animator>() is { } swim) swim.Enabled = true;
        // The clock may have run out while it fell; an ended level stays closed to casting.
        if (!gameStop && startGame) stop = false;
    }

    /// <summary>A pulsed counter comes back to its size.</summary>
    private void Settle(Transform counter) => World.Tweens.Scale(counter, 1f, G);

    /// <summary>
    /// Something of no kind the level knows came up on the hook: it is dropped back into the water and out of play,
    /// for nothing, and the rod is free again.
    /// </summary>
    private void ThrowAway(GameObject catchable)
    {
        World.Log.Info($"A catch tagged \"{catchable.Tag}\" is of no kind this level knows; thrown back");
        catchable.Transform.SetParent(null, true);
        RestHook();
        var t = catchable.Transform;
        World.Tweens.Move(t, new Vector3(t.Position.X, ThrowDownHeight, 0), G + 0.5f).OnComplete(thrownAway ??= ThrownAway, catchable);
    }

    private void ThrownAway(GameObject catchable)
    {
        Catchables.TakeAway(catchable);
        if (!gameStop && startGame) stop = false;
    }

    public void RegainIdleState()
    {
        character.GetComponent<Animator>()?.Play("IdleAnimation");
        thread.SetActive(false);
        if (gameStop) return;
        if (fishCount >= numberOfFishes)
        {
            StopAllCoroutines();
            startGame = false;
            if (!winStored) StoreWin();
            StartCoroutine(WinPopUpActive());
        }
        else
        {
            stop = false;
        }
    }

    public void FlingFish()
    {
        if (hook.Transform.ChildCount < 2) return;
        var fish = hook.Transform.GetChild(1).GameObject;
        var t = fish.Transform;
        t.SetParent(null, true);
        var tweens = World.Tweens;
        tweens.RotateByZ(t, 720f, G + 0.25f);
        tweens.Scale(t, 0.8f, G + 0.25f);
        tweens.Move(t, FlingPoint1, FlingLeg, Ease.Linear).OnComplete(flingOn ??= FlingOn, t);
    }

    private static float FlingLeg => G - 0.25f;

    /// <summary>The flung fish's next leg over the boat, and at the last point its splash.</summary>
    private void FlingOn(Transform t)
    {
        if (Vector3.DistanceSquared(t.Position, FlingPoint1) < 1e-6f)
        {
            World.Tweens.Move(t, FlingPoint2, FlingLeg, Ease.Linear).OnComplete(flingOn!, t);
            return;
        }
        if (Vector3.DistanceSquared(t.Position, FlingPoint2) < 1e-6f)
        {
            World.Tweens.Move(t, FlingPoint3, FlingLeg, Ease.Linear).OnComplete(flingOn!, t);
            return;
        }
        waterSplash.SetActive(true);
        if (waterSplash.GetComponent<Animator>() is { } splash) splash.Enabled = true;
        PlayEffect(splashSound);
        World.Tweens.KillAll(t.GameObject);
        Catchables.TakeAway(t.GameObject);
    }

    public void ProduceThread()
    {
        var line = thread.GetComponent<LineRenderer>();
        if (line is null) return;
        line.SetPosition(0, startingStaticPoint.Position);
        line.SetPosition(1, endingMovingPoint.Position);
    }

    // ---- countdown and results ----

    /// <summary>The countdown's next second.</summary>
    private DelayedCall TimerStart() => timer ??= new DelayedCall(this, static () => 1f, TimerTick);

    /// <summary>How the results grow in: past their size and back, or, with motion reduced, straight to it.</summary>
    private Ease Grow() => Motion.Reduced(World) ? Ease.OutQuad : Ease.OutBack;

    private void TimerTick()
    {
        timeCount -= 1;
        timeText.SetNumber(timeCount);
        timerSound.Play();
        if (timeCount != 0)
        {
            if (timeCount == maxTime / 2)
            {
                timeText.Color = halfTimeColor;
            }
            else if (timeCount <= 9)
            {
                timeText.Color = lowTimeColor;
                // Reduced motion keeps the last seconds' red without the pulse.
                if (!Motion.Reduced(World)) World.Tweens.Scale(timeText.Transform, 1.5f, G).OnComplete(settle ??= Settle, timeText.Transform);
            }
            TimerStart().Start();
            return;
        }
        timerSound.Stop();
        stop = true;
        startGame = false;
        StopAllCoroutines();
        moveHook = false;
        SoundManager.instance?.StopLoop();
        rodSound.Stop();
        gameStop = true;
        settingButton.SetActive(false);
        // The daily sea's day counts the moment its clock runs out, as a win is kept the moment it is decided.
        if (dailySea is not null && !winStored) StoreDailyResult();
        StartCoroutine(YouLosePopUp());
    }

    private IEnumerator<Wait> YouLosePopUp()
    {
        yield return Wait.For(0.5f);
        SetMusicVolume(0f);
        PlayEffect(loseSound);
        fishCaughtText.SetNumber(fishCount);
        maximumFishText.SetNumber(numberOfFishes);
        if (dailySea is { } sea && dailyLoseLine is not null) dailyLoseLine.Value = DailyLine(sea);
        World.Tweens.Scale(losePopUp.Transform, 1f, G, Grow()).OnComplete(() =>
        {
            for (var i = 0; i < losePopUpButtons.Count; i++) losePopUpButtons[i].Interactable = true;
            rodSound.Stop();
        });
        yield return Wait.For(1f);
        ShowAdsWhenAllowed();
        if (GameManager.musicState) SetMusicVolume(GameManager.bgMusicVolume);
    }

    /// <summary>Whether this level's win beat its stored best; known from the moment the win is stored.</summary>
    internal bool WonNewBest { get; private set; }

    // The win is stored once, as soon as it is certain.
    private bool winStored;

    /// <summary>
    /// The win, its best points and quickest time included, goes to the store in one save the moment it is decided:
    /// the pop-up and its stars only show it, so leaving at any moment after this keeps it whole.
    /// </summary>
    private void StoreWin()
    {
        winStored = true;
        if (dailySea is not null)
        {
            StoreDailyResult();
            return;
        }
        using (World.Store.Batch())
        {
            World.Store.SetInt(StoreKeys.LevelComplete, 1);
            World.Store.SetInt(StoreKeys.LevelPlayed, levelIndex + 1);
            WonNewBest = BestScores.Record(World.Store, levelIndex, scoreCount);
            var earlier = BestTimes.Get(World.Store, levelIndex);
            IsNewRecord = BestTimes.Record(World.Store, levelIndex, WinTenths) && earlier > 0;
            CheckTrophies(new WinFacts(levelIndex, penaltyCatches == 0, WinTenths, maxTime));
        }
    }

    /// <summary>
    /// The daily sea's points for the day it started on, in one save: none of the map's levels, their bests or the
    /// map's unlock is touched. Kept once per run.
    /// </summary>
    private void StoreDailyResult()
    {
        if (DailyOutcome is not null || dailySea is not { } sea) return;
        using (World.Store.Batch())
        {
            DailyOutcome = DailySeaRecord.Record(World.Store, sea.Day, scoreCount);
            // The day's streak and a win of the day's sea earn their trophies in the same save.
            CheckTrophies(winStored ? new WinFacts(levelIndex, penaltyCatches == 0, WinTenths, maxTime, DailySea: true) : null);
        }
        WonNewBest = DailyOutcome == DailySeaRecord.Outcome.NewBest;
        World.Log.Info($"Daily sea of {sea.Day} ended with {scoreCount} points: {DailyOutcome}");
    }

    /// <summary>"Best 120 · Streak 5": the day's best and the days in a row, as the result left them.</summary>
    private string DailyLine(DailySea sea) =>
        Words.Format("Best {0} \u00B7 Streak {1}", DailySeaRecord.BestOn(World.Store, sea.Day) ?? 0, DailySeaRecord.StreakOn(World.Store, sea.Day));

    private IEnumerator<Wait> WinPopUpActive()
    {
        yield return Wait.For(1f);
        SetMusicVolume(0f);
        PlayEffect(winSound);
        if (!Motion.Reduced(World)) completePS.Play();
        if (dailySea is { } sea) levelText.Value = sea.ShortDateText;
        else levelText.SetNumber(levelIndex + 1);
        levelScoreText.SetNumber(scoreCount);
        World.Tweens.Scale(winPopUp.Transform, 1.5f, G, Grow()).OnComplete(RevealFirstStar);
    }

    private void RevealFirstStar()
    {
        var star = Star(1);
        PopStar(star).OnComplete(() =>
        {
            SettleStar(star);
            var second = Star(2);
            PopStar(second).OnComplete(() =>
            {
                SettleStar(second);
                var third = Star(3);
                PopStar(third).OnComplete(() => SettleStar(third));
                if (cheerUpSounds.Count > 0) PlayEffect(cheerUpSounds[World.Random.Range(0, cheerUpSounds.Count)]);
                if (GameManager.musicState) SetMusicVolume(GameManager.bgMusicVolume);
                ShowAdsWhenAllowed();
            });
        });
    }

    private Transform Star(int k) => winPopUp.Transform.GetChild(k);

    private TweenHandle PopStar(Transform star)
    {
        if (star.GameObject.GetComponent<Image>() is { } image) World.Tweens.Fade(image, 1f, G);
        // Reduced motion: the star fades in at its size, without the pop past it.
        return World.Tweens.Scale(star, Motion.Reduced(World) ? 1f : 1.5f, G);
    }

    private void SettleStar(Transform star)
    {
        World.Tweens.Scale(star, 1f, G);
        PlayEffect(starPopSound);
    }

    private void ShowAdsWhenAllowed()
    {
        if (!GameManager.showAds) return;
        World.Log.Info("Ads Shown");
        World.MainCamera?.GameObject.GetComponent<GameManager>()?.ShowAdsOnScene();
    }

    public void ClearedButtonPressed(int sceneNumber) => Leave(winPopUpButtons, sceneNumber);

    public void LoseButtonPressed(int sceneNumber) => Leave(losePopUpButtons, sceneNumber);

    private void Leave(List<Button> buttons, int sceneNumber)
    {
        for (var i = 0; i < buttons.Count; i++) buttons[i].Interactable = false;
        World.Time.TimeScale = 1;
        StartCoroutine(NextScene(sceneNumber));
    }

    private IEnumerator<Wait> NextScene(int sceneNumber) => SceneTransition.Direct(World, sceneNumber);

    // ---- helpers ----

    private AudioSource? BackgroundMusic() => World.Find("BGMusic")?.GetComponent<AudioSource>();

    private void SetMusicVolume(float volume)
    {
        if (BackgroundMusic() is { } music) music.Volume = volume;
    }

    private static void PlayEffect(AudioClip? clip)
    {
        if (clip is not null) SoundManager.instance?.PlayEffect(clip);
    }

    /// <summary>
    /// The level's side of one kind: its two spawn waits, and where its templates and count live, in the level's own
    /// fields for the kinds it names, else here.
    /// </summary>
    private sealed class KindInPlay
    {
        private readonly LevelManagmentScript level;
        private readonly List<Template> right = new(), left = new(), chosenRight = new(), chosenLeft = new();
        private int count;

        public KindInPlay(LevelManagmentScript level, CatchableKind kind)
        {
            this.level = level;
            Kind = kind;
            // A topped-up kind's waits overlap when one leaves while another is on its way.
            NextRight = new DelayedCall(level, Delay, () => level.Spawn(this, fromRight: true)).Reserve(TopUpPlaces);
            NextLeft = new DelayedCall(level, Delay, () => level.Spawn(this, fromRight: false)).Reserve(TopUpPlaces);
        }

        public CatchableKind Kind { get; }

        public DelayedCall NextRight { get; }

        public DelayedCall NextLeft { get; }

        public List<Template> Right => Kind.Fields?.Right(level) ?? right;

        public List<Template> Left => Kind.Fields?.Left(level) ?? left;

        public List<Template> ChosenRight => Kind.Fields?.ChosenRight(level) ?? chosenRight;

        public List<Template> ChosenLeft => Kind.Fields?.ChosenLeft(level) ?? chosenLeft;

        public ref int Count
        {
            get
            {
                if (Kind.Fields?.InPlay is { } kept) return ref kept(level);
                return ref count;
            }
        }

        private float Delay() => level.World.Random.Range(Kind.MinDelay(level), Kind.MaxDelay(level));
    }
}
