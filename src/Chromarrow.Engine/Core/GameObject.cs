namespace Chromarrow.Engine.Core;

/// <summary>A named scene object: a transform, components, an active flag and children.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private long _activeInHierarchyVersion = -1;

    /// <summary>Creates an object in the current world, at the root, active.</summary>
    public GameObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
        World = GameWorld.Current;
        Serial = World.Registry.Register(this);
    }

    /// <summary>The object's name, as shown in logs and tests.</summary>
    public string Name { get; set; }

    /// <summary>Position, rotation, scale and the parent-child links.</summary>
    public Transform Transform { get; }

    /// <summary>The world this object lives in.</summary>
    public GameWorld World { get; }

    /// <summary>The object's place in the order its world made objects.</summary>
    internal long Serial { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    /// <remarks>Kept between reads until an object of the world is switched or moves to another parent: it is read for every component every frame, and deep trees of interface elements make the walk up long.</remarks>
    public bool ActiveInHierarchy
    {
        get
        {
            var version = World.Registry.HierarchyVersion;
            if (_activeInHierarchyVersion != version)
            {
                _activeInHierarchy = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
                _activeInHierarchyVersion = version;
            }
            return _activeInHierarchy;
        }
    }

    /// <summary>True once the object has been destroyed at the end of a frame or by a scene load.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while a destroy is queued for the end of the frame.</summary>
    public bool IsDestroyQueued { get; private set; }

    /// <summary>Whether the object survives scene loads.</summary>
    public bool CarriesOver { get; private set; }

    /// <summary>The components in the order they were added, for walks that look at every kind at once.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component; it wakes at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        World.Registry.RegisterComponent(component);
        if (ActiveInHierarchy)
        {
            component.RunAwake();
            component.RunEnableIfLive();
        }
        return component;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>The first component of type T on this object or its descendants, or null.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Activates or deactivates the object; OnEnable/OnDisable run down its tree.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        var wasLive = ActiveInHierarchy;
        _activeSelf = active;
        World.Registry.HierarchyChanged();
        var isLive = ActiveInHierarchy;
        if (wasLive != isLive)
        {
            PropagateActivation(isLive);
        }
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void CarryOverSceneLoads()
    {
        Transform.SetParent(null, true);
        CarriesOver = true;
    }

    /// <summary>Queues the object and its children for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyQueued)
        {
            return;
        }
        IsDestroyQueued = true;
        World.Registry.QueueDestroy(this);
    }

    internal void PropagateActivation(bool live)
    {
        foreach (var component in _components)
        {
            if (live)
            {
                component.RunAwake();
                component.RunEnableIfLive();
            }
            else
            {
                component.RunDisableIfWasLive();
            }
        }
        // Indexed: a foreach over the read-only list would box its enumerator on every activation.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf)
            {
                children[i].GameObject.PropagateActivation(live);
            }
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        for (var i = Transform.Children.Count - 1; i >= 0; i--)
        {
            Transform.Children[i].GameObject.DestroyNow();
        }
        foreach (var component in _components)
        {
            component.RunDisableIfWasLive();
        }
        foreach (var component in _components)
        {
            component.RunDestroy();
        }
        IsDestroyed = true;
        Transform.DetachFromParent();
        World.Unregister(this);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
