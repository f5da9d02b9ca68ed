using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Timing;

namespace Tidecatch.Game.Scenery;

/// <summary>
/// Spawns clouds at random heights and random intervals and lets them drift towards the x of <see cref="box"/>.
/// A cloud taken away is put aside and comes back as a later cloud of its kind, so the sky makes no garbage.
/// </summary>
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
    private readonly Dictionary<GameObject, Template> madeFrom = new();
    private readonly Dictionary<Template, Stack<GameObject>> spare = new();
    private CloudDelay? delay;

    protected override void Start() => instantiateCloud = true;

    protected override void Update()
    {
        if (instantiateCloud)
        {
            instantiateCloud = false;
            var template = cloudsToInstantiate[World.Random.Range(0, cloudsToInstantiate.Count)];
            var y = World.Random.Range(minY, maxY);
            clouds.Add(Make(template, new Vector3(template.Position.X, y, 0)));
            StartCoroutine(AddNextCloud());
        }
        var step = speed * World.Time.DeltaTime;
        var boxX = box.Transform.Position.X;
        for (var i = 0; i < clouds.Count; i++)
        {
            var cloud = clouds[i].Transform;
            var position = cloud.Position;
            cloud.Position = Stepping.MoveTowards(position, new Vector3(boxX, position.Y, 0), step);
        }
    }

    /// <summary>A cloud of the template's kind at a place: one put aside if there is one, else a new copy.</summary>
    public GameObject Make(Template template, Vector3 position)
    {
        if (spare.TryGetValue(template, out var kept) && kept.Count > 0)
        {
            var cloud = kept.Pop();
            cloud.Transform.Position = position;
            cloud.SetActive(true);
            return cloud;
        }
        var made = World.Instantiate(template, position, Quaternion.Identity);
        madeFrom[made] = template;
        return made;
    }

    /// <summary>
    /// Makes clouds of every kind ahead of need and puts them aside, up to <paramref name="perKind"/> of each, so
    /// the sky makes no garbage even before its first clouds have come back.
    /// </summary>
    public void MakeSpares(int perKind)
    {
        // The sky's list holds them all at once without growing, however many drift by together.
        clouds.EnsureCapacity(clouds.Count + perKind * cloudsToInstantiate.Count);
        for (var i = 0; i < cloudsToInstantiate.Count; i++)
        {
            var template = cloudsToInstantiate[i];
            if (!spare.TryGetValue(template, out var kept)) spare[template] = kept = new Stack<GameObject>(perKind);
            while (kept.Count < perKind)
            {
                var made = World.Instantiate(template, template.Position, Quaternion.Identity);
                made.SetActive(false);
                madeFrom[made] = template;
                kept.Push(made);
            }
        }
    }

    /// <summary>Takes a cloud out of the sky: one of ours is put aside for later, anything else is destroyed.</summary>
    public void TakeAway(GameObject cloud)
    {
        clouds.Remove(cloud);
        if (!madeFrom.TryGetValue(cloud, out var template))
        {
            World.Destroy(cloud);
            return;
        }
        cloud.SetActive(false);
        if (!spare.TryGetValue(template, out var kept)) spare[template] = kept = new Stack<GameObject>();
        kept.Push(cloud);
    }

    /// <summary>Waits a random delay, then lets the next cloud come; the same body is reused for every cloud.</summary>
    public IEnumerator<Wait> AddNextCloud() => (delay ??= new CloudDelay(this)).Restart();

    internal void NextCloudDue() => instantiateCloud = true;
}
