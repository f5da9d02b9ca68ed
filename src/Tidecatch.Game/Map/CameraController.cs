using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Map;

/// <summary>Pans the map camera sideways under a drag, keeping it over the background.</summary>
public sealed class CameraController : Behaviour, ITouchHandler
{
    public static CameraController? instance;

    /// <summary>
    /// How far, in screen pixels, the pointer may wander from its press and still make a tap: inside it the map
    /// holds still, past it the press is a drag and picks no marker.
    /// </summary>
    public const float TapSlop = 12f;

    public GameObject? bg;
    public GameObject? boat;
    private Camera myCamera = null!;

    /// <summary>Blocks the start and the progress of a drag.</summary>
    public bool stop;

    internal float minimum_CameraX;
    internal float maximum_CameraX;
    private Vector3 TouchStartingPosition;
    private Vector3 currentTouchPosition;
    private Vector3 CameraStartingPostion;
    private Transform? bgTransform;
    private ScreenSize limitsScreen;
    public bool onTouchMove;

    /// <summary>The pointer of the drag in progress has left the tap's slop, so the map follows it.</summary>
    internal bool pastSlop;

    /// <summary>
    /// Nothing has moved the view off the boat since the map opened over it, so a window that changes shape (as it
    /// can between a scene's first frames) opens it over the boat again rather than wherever the old limits left it.
    /// </summary>
    internal bool onBoat = true;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        myCamera = World.MainCamera!;
        // Without a background to pan over (a bare scene), the camera stays where it stands.
        if (bg is null) return;
        bgTransform = bg.Transform;
        SetCameraRelatedSettings();
    }

    /// <summary>A release ends the drag where it happened, so a drag whose press and release came in one frame still scrolls.</summary>
    protected override void Update()
    {
        if (bgTransform is not null && World.Screen != limitsScreen) FollowWindowSize();
        var input = World.Input;
        var pressed = Touches.Read(input.Events, this);
        if (!pressed && onTouchMove) OnTouchMoved(input.PointerPosition);
    }

    bool ITouchHandler.Touching => onTouchMove;

    void ITouchHandler.TouchBegan() => OnTouchBegin();

    void ITouchHandler.TouchEnded(Vector2 releasedAt)
    {
        OnTouchMoved(releasedAt);
        onTouchMove = false;
    }

    private void OnTouchBegin()
    {
        if (World.Ui.IsPointerOverUi || World.Ui.Selected is not null || stop) return;
        TouchStartingPosition = World.Input.MousePosition;
        CameraStartingPostion = myCamera.Transform.Position;
        onTouchMove = true;
        pastSlop = false;
    }

    private void OnTouchMoved(Vector2 pointer)
    {
        if (stop || bgTransform is null) return;
        currentTouchPosition = new Vector3(pointer, 0f);
        pastSlop |= IsPastSlop(TouchStartingPosition, pointer);
        if (!pastSlop) return;
        onBoat = false;
        var now = myCamera.ScreenToWorldPoint(currentTouchPosition);
        var then = myCamera.ScreenToWorldPoint(TouchStartingPosition);
        var x = ClampX(CameraStartingPostion.X - (now.X - then.X));
        var cameraTransform = myCamera.Transform;
        cameraTransform.Position = new Vector3(x, cameraTransform.Position.Y, -10f);
    }

    /// <summary>The pointer at <paramref name="now"/> has left the slop of a press at <paramref name="pressedAt"/>.</summary>
    public static bool IsPastSlop(Vector3 pressedAt, Vector2 now) =>
        Vector2.DistanceSquared(new Vector2(pressedAt.X, pressedAt.Y), now) > TapSlop * TapSlop;

    private void SetCameraRelatedSettings()
    {
        SetLimits();
        var cameraTransform = myCamera.Transform;
        TouchStartingPosition = cameraTransform.Position;
        CameraStartingPostion = cameraTransform.Position;
        // Open over the boat, so the player sees where they are.
        var startX = ClampX(boat?.Transform.Position.X ?? cameraTransform.Position.X);
        cameraTransform.Position = new Vector3(startX, cameraTransform.Position.Y, -10f);
    }

    /// <summary>Brings the view over <paramref name="x"/>, as far as its limits allow; the view no longer follows the boat.</summary>
    internal void LookAt(float x)
    {
        if (bgTransform is null) return;
        onBoat = false;
        var cameraTransform = myCamera.Transform;
        cameraTransform.Position = new Vector3(ClampX(x), cameraTransform.Position.Y, -10f);
    }

    /// <summary>The camera's limits keep the view over the background at the window's current shape.</summary>
    private void SetLimits()
    {
        limitsScreen = World.Screen;
        var h = myCamera.OrthographicSize * myCamera.PixelWidth / (float)myCamera.PixelHeight;
        var width = bg!.Require<SpriteRenderer>().Bounds.Size.X;
        var x = bgTransform!.Position.X;
        minimum_CameraX = x - 0.5f * width + h;
        maximum_CameraX = x + 0.5f * width - h;
    }

    /// <summary>A wider or narrower window shows more or less of the map: new limits, and the view kept inside them.</summary>
    private void FollowWindowSize()
    {
        SetLimits();
        var cameraTransform = myCamera.Transform;
        var p = cameraTransform.Position;
        var x = onBoat && boat is not null ? boat.Transform.Position.X : p.X;
        cameraTransform.Position = new Vector3(ClampX(x), p.Y, p.Z);
    }

    /// <summary>Into the limits; over a background narrower than the view the lower limit wins below it, the upper above.</summary>
    private float ClampX(float x) => x < minimum_CameraX ? minimum_CameraX : x > maximum_CameraX ? maximum_CameraX : x;

    internal static void ResetStatics() => instance = null;
}
