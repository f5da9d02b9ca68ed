using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Map;

/// <summary>
/// Picking a level without a pointer: the left and right actions choose among the open markers, starting at the
/// boat's, with a ring round the chosen one and the view brought over it; confirm (or the cast key) opens it. The
/// up and down actions and Tab still walk the map's own controls; a focused control takes confirm first.
/// </summary>
public sealed class MarkerKeys : Behaviour
{
    public SelectionScript selection = null!;
    public SpriteRenderer ring = null!;

    /// <summary>The chosen marker's index; below 0 while none is chosen.</summary>
    public int chosen = -1;

    protected override void Update()
    {
        var input = World.Input;
        // Taken even while the map is held (its first scroll, an unlock), so an early press never wanders into the
        // controls; the focus gives them back to the controls of a pop-up by itself.
        World.Ui.Focus.TakeForPlay(InputAction.Left);
        World.Ui.Focus.TakeForPlay(InputAction.Right);
        var free = !SelectionScript.stop && !World.Ui.Focus.PopUpOpen();
        if (free && (input.GetActionDown(InputAction.Left) || input.GetActionDown(InputAction.Right)))
        {
            Choose(input.GetActionDown(InputAction.Right) ? 1 : -1);
        }
        else if (chosen >= 0 && World.Ui.Focus.Focused is null && (input.GetActionDown(InputAction.Confirm) || input.GetActionDown(InputAction.Cast)) && selection.CanPick(chosen))
        {
            selection.PickLevel(chosen);
        }
        // A pointer press hands the choice back to the pointer.
        if (input.GetMouseButtonDown(0)) chosen = -1;
        ring.Enabled = chosen >= 0 && free;
        if (ring.Enabled) ring.Transform.Position = selection.levels[chosen].Transform.Position;
    }

    private void Choose(int step)
    {
        var levels = selection.levels;
        if (chosen < 0)
        {
            chosen = Math.Max(0, OpenCount() - 1);
        }
        else
        {
            var next = chosen + step;
            if (next >= 0 && next < levels.Count && selection.unlockedlevels[next]) chosen = next;
        }
        if (chosen < levels.Count) CameraController.instance?.LookAt(levels[chosen].Transform.Position.X);
    }

    private int OpenCount()
    {
        var n = 0;
        while (n < selection.unlockedlevels.Count && selection.unlockedlevels[n]) n++;
        return n;
    }
}
