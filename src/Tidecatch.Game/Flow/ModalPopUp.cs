using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Tweening;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Level;
using Tidecatch.Game.Map;

namespace Tidecatch.Game.Flow;

/// <summary>
/// One modal pop-up of the game: the one dim under its content, the one way in and out, and what it found when it
/// opened. It lives on the dim, made just before the content under the same parent (<c>PopUpKit.Modal</c> builds
/// both), and runs in real time, so a pop-up over a stopped clock moves like any other.
/// </summary>
/// <remarks>
/// <see cref="Show"/> and <see cref="Hide"/> decide at once: the locks of play, the hidden controls and the focus
/// are given back in the call, and the motion that follows only shows it. While it goes the content is drawn fading
/// and takes no presses; <see cref="IsOpen"/> is already false. A pop-up shown or hidden by setting its content
/// active is followed too, but a content hidden that way leaves at once. A pop-up that grows in (the results) is
/// moved by its own tween, and the dim follows its scale.
/// </remarks>
public sealed class ModalPopUp : Behaviour
{
    /// <summary>The one dim of every modal pop-up.</summary>
    public static readonly Color DimColor = new(0.04f, 0.07f, 0.13f, 0.6f);

    /// <summary>Real seconds for a popping pop-up and its dim to come, and to go.</summary>
    public const float MotionSeconds = PopUpMotion.Seconds;

    /// <summary>A popping pop-up starts at this share of its size and eases out, a little past it, to its full size.</summary>
    public const float PopFrom = PopUpMotion.From;

    public Image dim = null!;
    public GameObject content = null!;
    public ModalEntrance entrance;
    /// <summary>Controls hidden while the pop-up is open; <see cref="Hide"/> shows again only those that were shown.</summary>
    public List<GameObject> hideWhileOpen = new();
    /// <summary>While open through <see cref="Show"/>, the level, the map and its camera take no presses.</summary>
    public bool holdsPlay;
    /// <summary>While open through <see cref="Show"/>, time stands still; closing gives back the time scale it found.</summary>
    public bool pausesTime;
    /// <summary>
    /// The dim already covers the scene from its first frame and waits for the content, for a pop-up that opens by
    /// itself a moment after the scene starts: the scene never shows bright in between.
    /// </summary>
    public bool dimmedFromStart;
    /// <summary>What the back key (and the pad's back button) does while this pop-up is the newest open one; none leaves the key to the exit pop-up.</summary>
    public Action? onBack;

    private const float Snap = 1e-4f;

    private readonly List<GameObject> hidden = new();
    private readonly List<Button> reach = new();
    private UiGroup? group;
    private bool levelStop, mapStop, cameraStop, holding, pausing;
    private float timeScale = 1f;
    private Button? focusFound;
    private bool open, everOpened;
    private float motion, dimLevel;
    private long steppedFrame = -1;

    /// <summary>The pop-up is open: shown and not on its way out (for one that grows, grown past nothing).</summary>
    public bool IsOpen => entrance == ModalEntrance.Grow ? GrowOpen() : open;

    /// <summary>The content is on screen: open, coming or going.</summary>
    public bool IsShown => content.ActiveInHierarchy;

    /// <summary>How far the pop-up has come, 0 (gone) to 1 (fully in): the open and close motions run this both ways.</summary>
    public float Motion => entrance == ModalEntrance.Grow ? (GrowOpen() ? 1f : 0f) : motion;

    /// <summary>How far the dim has come, 0 to 1.</summary>
    public float DimLevel => dimLevel;

    /// <summary>The frame it last opened, to tell the newest of several open pop-ups.</summary>
    public long OpenedFrame { get; private set; } = -1;

    protected override void Start()
    {
        if (dimmedFromStart && !everOpened) dimLevel = 1f;
        Step();
    }

    /// <summary>
    /// Opens the pop-up, first noting the locks of play, the time scale, the focus and the listed controls it finds
    /// shown. Opening again while it goes turns it round from where it is.
    /// </summary>
    public void Show()
    {
        if (IsOpen) return;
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
        if (pausesTime)
        {
            timeScale = World.Time.TimeScale;
            World.Time.TimeScale = 0f;
            pausing = true;
        }
        focusFound = World.Ui.Focus.Focused;
        if (entrance == ModalEntrance.Pop) Opened();
        content.SetActive(true);
        Step();
        // A player on the keys finds the focus on the pop-up's first control.
        if (focusFound is not null) World.Ui.Focus.Give(FirstControl());
    }

    /// <summary>Closes the pop-up and gives back, now, what it found when it opened; the motion out follows.</summary>
    public void Hide()
    {
        if (!IsOpen) return;
        Close();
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
        if (pausing)
        {
            World.Time.TimeScale = timeScale;
            pausing = false;
        }
        if (focusFound is not null && !World.Ui.Focus.Give(focusFound)) World.Ui.Focus.Give(null);
        focusFound = null;
        Step();
    }

    /// <summary>
    /// Closes the pop-up as the scene is left through it: the motion out runs, but the locks of play, the time scale
    /// and the hidden controls stay as the pop-up left them, for the next scene to set.
    /// </summary>
    public void Leave()
    {
        if (!IsOpen) return;
        Close();
        hidden.Clear();
        holding = pausing = false;
        focusFound = null;
        Step();
    }

    // Late in the frame, after the presses, routines and tweens that open and close pop-ups, and before it is drawn.
    protected override void OnGUI(Gui gui) => Step();

    private void Close()
    {
        if (entrance == ModalEntrance.Grow) content.SetActive(false);
        open = false;
        dim.RaycastTarget = false;
    }

    private void Step()
    {
        if (entrance == ModalEntrance.Grow) StepGrow();
        else StepPop();
        dim.Color = DimColor.WithAlpha(DimColor.A * dimLevel);
        dim.Enabled = dimLevel > 0f || dim.RaycastTarget;
    }

    private void StepPop()
    {
        // A content shown or hidden by hand is followed; hidden by hand it is gone at once.
        if (content.ActiveSelf && !open && motion <= 0f) Opened();
        else if (!content.ActiveSelf && (open || motion > 0f))
        {
            open = false;
            motion = 0f;
            dim.RaycastTarget = false;
        }
        if (steppedFrame != World.Time.FrameCount)
        {
            steppedFrame = World.Time.FrameCount;
            var step = World.Time.UnscaledDeltaTime / MotionSeconds;
            motion = open ? motion + step : motion - step;
            // Steps of a frame do not add up to exactly one: what is left of the last one would be a frame more.
            motion = motion > 1f - Snap ? 1f : motion < Snap ? 0f : motion;
            // A dim already up stays up while its pop-up comes; one that waits for its first pop-up stays too.
            if (open) dimLevel = MathF.Max(dimLevel, motion);
            else if (everOpened || !dimmedFromStart) dimLevel = MathF.Min(dimLevel, motion);
        }
        if (!open && motion <= 0f && content.ActiveSelf) content.SetActive(false);
        var g = group ??= content.GetComponent<UiGroup>() ?? content.AddComponent<UiGroup>();
        g.Interactable = open;
        g.Alpha = Easing.Apply(Ease.OutQuad, motion);
        // Reduced motion keeps the fade without the growth past full size.
        if (content.ActiveSelf) content.Transform.LocalScale = State.Motion.Reduced(World) ? 1f : PopScale(motion);
    }

    private void StepGrow()
    {
        var shown = GrowOpen();
        if (shown && !everOpened) everOpened = true;
        dim.RaycastTarget = shown;
        dimLevel = shown ? Math.Clamp(content.Transform.LocalScale, 0f, 1f) : 0f;
    }

    private void Opened()
    {
        open = true;
        dim.RaycastTarget = true;
        everOpened = true;
        OpenedFrame = World.Time.FrameCount;
    }

    private bool GrowOpen() => content.ActiveInHierarchy && content.Transform.LocalScale > 0f;

    /// <summary>The first control of the pop-up the player can reach, in drawing order.</summary>
    private Button? FirstControl()
    {
        reach.Clear();
        reach.AddRange(World.Ui.Focus.Reachable);
        foreach (var b in reach)
        {
            for (var t = b.Transform; t is not null; t = t.Parent)
            {
                if (t == content.Transform) return b;
            }
        }
        return null;
    }

    /// <summary>The pop-up whose content is <paramref name="content"/>, found beside it, or null for a plain object.</summary>
    public static ModalPopUp? Of(GameObject content)
    {
        if (content.Transform.Parent is not { } parent) return null;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.GetComponent<ModalPopUp>() is { } m && m.content == content) return m;
        }
        return null;
    }

    /// <summary>Opens or closes the pop-up of <paramref name="content"/> as one of the family, or shows or hides a plain object.</summary>
    public static void SetOpen(GameObject content, bool open)
    {
        if (Of(content) is not { } modal) content.SetActive(open);
        else if (open) modal.Show();
        else modal.Hide();
    }

    /// <summary>Whether the pop-up of <paramref name="content"/> is open (a plain object: shown).</summary>
    public static bool IsOpenOf(GameObject content) => Of(content) is { } modal ? modal.IsOpen : content.ActiveSelf;

    /// <summary>The popping pop-up's share of its size, <paramref name="t"/> of the way in (or, run back, out).</summary>
    public static float PopScale(float t) => PopUpMotion.Scale(t);

    private CameraController? Camera() => World.MainCamera?.GameObject.GetComponent<CameraController>();
}
