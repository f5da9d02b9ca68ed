using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Flow;

/// <summary>A button that shrinks away and leaves its scene through the loading screen.</summary>
public sealed class GoToNextSceneScript : Behaviour
{
    public int sceneNumber;

    protected override void Start() => GameObject.Require<Button>().AddListener(OnPressed);

    private void OnPressed() =>
        World.Tweens.Scale(Transform, 0f, GameManager.gameSpeed)
            .OnComplete(() => StartCoroutine(SceneTransition.ThroughLoadingScreen(World, () => sceneNumber)));
}
