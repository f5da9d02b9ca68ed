using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Timing;

namespace Tidecatch.Game.Scenery;

/// <summary>Spawns clouds at random heights and random intervals and lets them drift towards the x of <see cref="box"/>.</summary>
public sealed class CloudAnimation : Behaviour
{
    public List<GameObject> clouds = new();
    public List<Template> cloudsToInstantiate = new();
    public float maxDelay;
    public float minDelay;
    public float maxY;
    public float minY;
    public GameObject box = null!;
    public float speed;
    private bool instantiateCloud;

    protected override void Start() => instantiateCloud = true;

    protected override void Update()
    {
        if (instantiateCloud)
        {
            instantiateCloud = false;
            var template = cloudsToInstantiate[World.Random.Range(0, cloudsToInstantiate.Count)];
            var y = World.Random.Range(minY, maxY);
            clouds.Add(World.Instantiate(template, new Vector3(template.Position.X, y, 0), Quaternion.Identity));
            StartCoroutine(AddNextCloud());
        }
        var step = speed * World.Time.DeltaTime;
        var boxX = box.Transform.Position.X;
        for (var i = 0; i < clouds.Count; i++)
        {
            var cloud = clouds[i].Transform;
            var position = cloud.Position;
            cloud.Position = VectorSteps.MoveTowards(position, new Vector3(boxX, position.Y, 0), step);
        }
    }

    public IEnumerator<Wait> AddNextCloud()
    {
        yield return Wait.For(World.Random.Range(minDelay, maxDelay));
        instantiateCloud = true;
    }
}
