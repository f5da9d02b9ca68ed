using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;

namespace Tidecatch.Game.Level;

/// <summary>
/// Darkens the level from its first frame until the hint shows with its own dim. It steps aside as the frame is
/// drawn, after the hint's scheduled call, so the two never darken one frame together.
/// </summary>
public sealed class OpeningDim : Behaviour
{
    public LevelManagmentScript level = null!;

    protected override void OnGUI(Gui gui)
    {
        if (level.hintObject.ActiveSelf) GameObject.SetActive(false);
    }
}
