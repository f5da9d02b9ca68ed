using System.Numerics;
using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.UI;

/// <summary>
/// The root of an interface. It rides in front of the main camera and is laid out in reference pixels
/// (768 for the height of the camera's field), so its elements also have true world positions. Direct children
/// with an anchor are pinned to an edge or corner of the view whatever the window's shape.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceHeight = 768f;

    /// <summary>Canvases with a higher order are drawn over, and catch presses before, those with a lower one; equal orders keep their creation order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Half the canvas width in reference pixels at the current aspect.</summary>
    public float HalfWidth { get; private set; } = 512f;

    /// <summary>Half the canvas height in reference pixels: 384, or more in a window taller than the camera's field.</summary>
    public float HalfHeight { get; private set; } = ReferenceHeight * 0.5f;

    private (Vector3 Camera, float Size, float Aspect, float Tall, int Children, int Pins) laidOutFor;

    internal void Layout(Rendering.Camera camera)
    {
        var cam = camera.Transform.Position;
        // Nothing to do while the camera and the canvas's own children stay as they were.
        var now = (cam, camera.OrthographicSize, camera.Aspect, camera.ViewHalfHeight, Transform.ChildCount, World.AnchorVersion);
        if (now == laidOutFor) return;
        laidOutFor = now;
        Transform.Position = new Vector3(cam.X, cam.Y, 0);
        Transform.LocalScale = 2f * camera.OrthographicSize / ReferenceHeight;
        // The field is 768 reference pixels tall; a taller view gives the canvas more room above and below it.
        HalfHeight = ReferenceHeight * 0.5f * camera.ViewHalfHeight / camera.OrthographicSize;
        HalfWidth = HalfHeight * camera.Aspect;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            var element = child.GetComponent<Graphic>();
            if (element?.Anchor is { } a)
            {
                var p = element.AnchoredPosition;
                child.Transform.LocalPosition = new Vector3(a.X * HalfWidth + p.X, a.Y * HalfHeight + p.Y, 0);
            }
        }
    }
}
