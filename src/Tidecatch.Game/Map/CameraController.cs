using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Map;

/// <summary>Pans the map camera sideways under a drag, keeping it over the background.</summary>
public sealed class CameraController : Behaviour
{
    public static CameraController? instance;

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

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        myCamera = World.MainCamera!;
        // Without a background to pan over (a bare scene), the camera stays where it stands.
        if (bg is null) return;
        bgTransform = bg.Transform;
        SetCameraRelatedSettings();
    }

    protected override void Update()
    {
        if (bgTransform is not null && World.Screen != limitsScreen) FollowWindowSize();
        var input = World.Input;
        if (input.GetMouseButtonDown(0))
        {
            OnTouchBegin();
            // A press and its release within one frame end the drag in that frame.
            if (input.GetMouseButtonUp(0) && !input.GetMouseButton(0)) onTouchMove = false;
        }
        else if (input.GetMouseButtonUp(0)) onTouchMove = false;
        else if (onTouchMove) OnTouchMoved();
    }

    private void OnTouchBegin()
    {
        if (World.Ui.IsPointerOverUi || World.Ui.Selected is not null || stop) return;
        TouchStartingPosition = World.Input.MousePosition;
        CameraStartingPostion = myCamera.Transform.Position;
        onTouchMove = true;
    }

    private void OnTouchMoved()
    {
        if (stop || bgTransform is null) return;
        currentTouchPosition = World.Input.MousePosition;
        var now = myCamera.ScreenToWorldPoint(currentTouchPosition);
        var then = myCamera.ScreenToWorldPoint(TouchStartingPosition);
        var x = ClampX(CameraStartingPostion.X - (now.X - then.X));
        var cameraTransform = myCamera.Transform;
        cameraTransform.Position = new Vector3(x, cameraTransform.Position.Y, -10f);
    }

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
        cameraTransform.Position = new Vector3(ClampX(p.X), p.Y, p.Z);
    }

    /// <summary>Into the limits; over a background narrower than the view the lower limit wins below it, the upper above.</summary>
    private float ClampX(float x) => x < minimum_CameraX ? minimum_CameraX : x > maximum_CameraX ? maximum_CameraX : x;

    internal static void ResetStatics() => instance = null;
}
