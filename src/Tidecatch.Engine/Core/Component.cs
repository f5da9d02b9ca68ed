namespace Tidecatch.Engine.Core;

/// <summary>A piece of behaviour or data attached to a scene object.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
