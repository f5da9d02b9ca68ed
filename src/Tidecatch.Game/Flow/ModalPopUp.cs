using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Tweening;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Level;
using Tidecatch.Game.Map;

namespace Tidecatch.Game.Flow;

/// <summary>
/// One modal pop-up of the game: the one dim under its content, the one way in, and what it found when it opened.
/// It lives on the dim, made just before the content under the same parent, and follows the content: whoever shows
/// or hides the content (a scene script, a routine, <see cref="Show"/>) gets the same motion and dim, in real time,
/// so a pop-up over a stopped clock moves like any other. A pop-up that grows in (the results) is moved by its own
/// tween, and the dim follows its scale.
/// </summary>
public sealed class ModalPopUp : Behaviour
{
    /// <summary>The one dim of every modal pop-up.</summary>
    public static readonly Color DimColor = new(0.04f, 0.07f, 0.13f, 0.6f);

    /// <summary>Real seconds for the dim to come or go and for a popping pop-up to settle.</summary>
    public const float MotionSeconds = 0.2f;

    /// <summary>A popping pop-up starts at this share of its size and eases out, a little past it, to its full size.</summary>
    public const float PopFrom = 0.9f;

    public Image dim = null!;
    public GameObject content = null!;
    public ModalEntrance entrance;
    /// <summary>Controls hidden while the pop-up is open; <see cref="Hide"/> shows again only those that were shown.</summary>
    public List<GameObject> hideWhileOpen = new();
    /// <summary>While open through <see cref="Show"/>, the level, the map and its camera take no presses.</summary>
    public bool holdsPlay;
    /// <summary>
    /// The dim already covers the scene from its first frame and waits for the content, for a pop-up that opens by
    /// itself a moment after the scene starts: the scene never shows bright in between.
    /// </summary>
    public bool dimmedFromStart;
    /// <summary>What the back key does while this pop-up is open, for one that closes on it; the exit pop-up gives way to it.</summary>
    public Action? onBack;

    private readonly List<GameObject> hidden = new();
    private bool levelStop, mapStop, cameraStop, holding;
    private float dimLevel, pop = 1f;
    private bool wasOpen, everOpened;
    private long steppedFrame = -1;

    /// <summary>The content shows: shown and, for one that grows, grown past nothing.</summary>
    public bool IsOpen => content.ActiveInHierarchy && (entrance == ModalEntrance.Pop || content.Transform.LocalScale > 0f);

    /// <summary>How far the dim has come, 0 to 1.</summary>
    public float DimLevel => dimLevel;

    protected override void Start()
    {
        if (dimmedFromStart && !everOpened) dimLevel = 1f;
        Step();
    }

    /// <summary>Opens the pop-up, first noting the locks of play and the listed controls it finds shown.</summary>
    public void Show()
    {
        if (content.ActiveSelf) return;
        hidden.Clear();
        foreach (var o in hideWhileOpen)
        {
            if (!o.ActiveSelf) continue;
            hidden.Add(o);
            o.SetActive(false);
        }
        if (holdsPlay)
        {
            levelStop = LevelManagmentScript.stop;
            mapStop = SelectionScript.stop;
            var camera = Camera();
            cameraStop = camera?.stop ?? false;
            LevelManagmentScript.stop = true;
            SelectionScript.stop = true;
            if (camera is not null) camera.stop = true;
            holding = true;
        }
        content.SetActive(true);
        Step();
    }

    /// <summary>Closes the pop-up and gives back what it found when it opened.</summary>
    public void Hide()
    {
        if (!content.ActiveSelf) return;
        content.SetActive(false);
        foreach (var o in hidden) o.SetActive(true);
        hidden.Clear();
        if (holding)
        {
            // A pause in the middle of a catch or an unlock must not let the player in before it ends.
            LevelManagmentScript.stop = levelStop;
            SelectionScript.stop = mapStop;
            if (Camera() is { } camera) camera.stop = cameraStop;
            holding = false;
        }
        Step();
    }

    // Late in the frame, after the presses, routines and tweens that open and close pop-ups, and before it is drawn.
    protected override void OnGUI(Gui gui) => Step();

    private void Step()
    {
        var open = IsOpen;
        if (open && !wasOpen) Opened();
        else if (!open && wasOpen) dim.RaycastTarget = false;
        wasOpen = open;

        if (steppedFrame != World.Time.FrameCount)
        {
            steppedFrame = World.Time.FrameCount;
            var step = World.Time.UnscaledDeltaTime / MotionSeconds;
            pop = MathF.Min(1f, pop + step);
            if (entrance == ModalEntrance.Grow) dimLevel = open ? Math.Clamp(content.Transform.LocalScale, 0f, 1f) : 0f;
            else if (open) dimLevel = MathF.Min(1f, dimLevel + step);
            else if (everOpened || !dimmedFromStart) dimLevel = MathF.Max(0f, dimLevel - step);
        }
        Apply();
    }

    private void Opened()
    {
        everOpened = true;
        dim.RaycastTarget = true;
        if (entrance == ModalEntrance.Pop) pop = 0f;
    }

    private void Apply()
    {
        dim.Color = DimColor.WithAlpha(DimColor.A * dimLevel);
        dim.Enabled = dimLevel > 0f || dim.RaycastTarget;
        if (entrance == ModalEntrance.Pop && content.ActiveSelf) content.Transform.LocalScale = PopScale(pop);
    }

    /// <summary>The popping pop-up's share of its size, <paramref name="t"/> of the way in.</summary>
    public static float PopScale(float t) => PopFrom + (1f - PopFrom) * Easing.Apply(Ease.OutBack, Math.Clamp(t, 0f, 1f));

    private CameraController? Camera() => World.MainCamera?.GameObject.GetComponent<CameraController>();
}
