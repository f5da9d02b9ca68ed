using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;

namespace Tidecatch.Game.Services;

/// <summary>Opens and closes the developer's ad test panel with a key, in any scene.</summary>
public sealed class AdsTestPanelKey : Behaviour
{
    public Key key = Key.F3;
    public GameObject panel = null!;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(key)) panel.SetActive(!panel.ActiveSelf);
    }
}
