namespace Kerb.Engine.Core;

/// <summary>A named object in the world's hierarchy, with a transform, an active flag, a tag and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Behaviour> _components = new();
    private bool _activeSelf = true;
    private GameObject? _parent;

    internal GameObject(World world, string name)
    {
        World = world;
        this.name = name;
        transform = new Transform(this);
    }

    public World World { get; }
    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public Transform transform { get; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept alive across scene loads (only meaningful on root objects).</summary>
    public bool SurvivesSceneLoads { get; internal set; }

    public GameObject? Parent => _parent;
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Behaviour> Components => _components;

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeSelf && !IsDestroyed && (_parent?.activeInHierarchy ?? true);

    /// <summary>Shows or hides the object and its children, calling OnEnable / OnDisable as their state changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        World.RefreshHierarchy(this);
    }

    public void SetParent(GameObject? newParent)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot be parented under its own child.");
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        transform.MarkReparented();
        World.OnReparented(this);
        World.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Behaviour
    {
        component.gameObject = this;
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Behaviour component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.Destroyed).OfType<T>();

    /// <summary>The first component of type T on this object or any descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and its descendants (depth first), as they are now.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var found = new List<T>();
        CollectComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Adds the components <see cref="GetComponentsInChildren{T}"/> gives to <paramref name="found"/>, allocating nothing.</summary>
    public void CollectComponentsInChildren<T>(List<T> found, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) found.Add(t);
        // Collecting runs no game code, so the children cannot change under the walk.
        foreach (var child in _children) child.CollectComponentsInChildren(found, includeInactive);
    }

    /// <summary>Finds a descendant by a slash-separated path of names, such as "Panel/Title".</summary>
    public GameObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current._children.FirstOrDefault(c => c.name == part && !c.IsDestroyed);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>Finds the first descendant with the given name, at any depth.</summary>
    public GameObject? FindDescendant(string childName)
    {
        foreach (var child in _children)
        {
            if (child.name == childName && !child.IsDestroyed) return child;
            var deeper = child.FindDescendant(childName);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>Full path from the root, for messages.</summary>
    public string Path => _parent is null ? name : _parent.Path + "/" + name;

    public override string ToString() => Path;
}
