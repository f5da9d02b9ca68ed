/*
 * Ties a scene object's components and child objects to its Transform, which holds the hierarchy.
 * Construction, reparenting and SetActive all end in RefreshActive, which caches whether the
 * object and its ancestors are switched on and passes changes down the tree. Objects without a
 * parent are listed in the world's registry, where scene loads and name searches begin.
 */
using System.Numerics;

namespace Tidecatch.Engine.Core;

/// <summary>A scene object: a name, a tag, an active flag, a placement, children and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    /// <summary>
    /// Cached result of RefreshActive. It starts true, so an object created under an inactive
    /// parent turns false during construction.
    /// </summary>
    private bool activeInHierarchy = true;

    public GameObject(World world, string name, Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        if (parent is not null) Transform.SetParent(parent, false);
        else world.Objects.AddRoot(this);
        RefreshActive();
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>Kept when another scene loads.</summary>
    public bool Persistent { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// Destruction leaves the cached flag alone, so it is checked here.
    /// </summary>
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        // Attaching and listing come first because outside World.Build the next call runs Awake at
        // once, and Awake may look up its object or sibling components.
        component.Attach(this);
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order components were added; T may also be an interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t) return t;
        }
        return null;
    }

    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}.");

    /// <summary>Components of a kind in this object and below it, active or not, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t) results.Add(t);
        }
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.GetComponentsInChildren(results);
    }

    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself, then climbs.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Looks at direct children only.
    /// </summary>
    public GameObject? FindChild(string name) => Transform.Find(name)?.GameObject;

    /// <summary>Creates a child object at a local position.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = new GameObject(World, name, Transform);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>
    /// Transform.SetParent calls this once Parent is updated, keeping the root list to parentless
    /// objects.
    /// </summary>
    internal void OnParentChanged()
    {
        if (Transform.Parent is null) World.Objects.AddRoot(this);
        else World.Objects.RemoveRoot(this);
        RefreshActive();
    }

    private void RefreshActive()
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = activeSelf && parentActive;
        // Stopping here spares the subtree: with the parent off, switching a child on still gives
        // false, so nothing below it changes.
        if (now == activeInHierarchy) return;
        // Stored before the callbacks and the recursion, since both read ActiveInHierarchy.
        activeInHierarchy = now;
        foreach (var c in components)
        {
            if (c is Behaviour b) b.OnActivationChanged();
        }
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActive();
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public override string ToString() => Name;
}
