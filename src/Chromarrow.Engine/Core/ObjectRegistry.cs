using Chromarrow.Engine.Timing;
using Chromarrow.Engine.Tweening;

namespace Chromarrow.Engine.Core;

/// <summary>A world's objects and components: who is live, the rosters by kind, and the component steps a frame runs over them.</summary>
/// <remarks>An object that leaves takes its timed calls, routines and tweens with it.</remarks>
internal sealed class ObjectRegistry(Scheduler scheduler, TweenRunner tweens)
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _toStart = [];
    private readonly List<Component> _updated = [];
    private readonly List<Component> _lateUpdated = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<IComponentRoster> _rosters = [];
    private long _lastSerial;
    private bool _startsMayBeDue;

    /// <summary>Every live object, roots and children, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Every live component, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Goes up each time an object is switched on or off or changes parent, so what was read of the tree before is known to be old.</summary>
    public long HierarchyVersion { get; private set; }

    /// <summary>The live components of kind T, kept up to date from now on; the same roster for every call.</summary>
    public ComponentRoster<T> Roster<T>() where T : Component
    {
        for (var i = 0; i < _rosters.Count; i++)
        {
            if (_rosters[i] is ComponentRoster<T> known)
            {
                return known;
            }
        }
        var roster = new ComponentRoster<T>(_objects);
        _rosters.Add(roster);
        return roster;
    }

    /// <summary>All live components of type T, in creation order.</summary>
    public IEnumerable<T> FindAll<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                yield return match;
            }
        }
    }

    /// <summary>Lists a new object; returns its serial, higher than that of every object made before it.</summary>
    public long Register(GameObject gameObject)
    {
        _objects.Add(gameObject);
        return ++_lastSerial;
    }

    /// <summary>An object was switched on or off or changed parent.</summary>
    public void HierarchyChanged()
    {
        HierarchyVersion++;
        _startsMayBeDue = true;
    }

    /// <summary>A component was switched on, so it may start in the next frame.</summary>
    public void ComponentEnabled() => _startsMayBeDue = true;

    /// <summary>Lists a new component for its Start and for the frame steps its type has.</summary>
    public void RegisterComponent(Component component)
    {
        _components.Add(component);
        _toStart.Add(component);
        _startsMayBeDue = true;
        for (var i = 0; i < _rosters.Count; i++)
        {
            _rosters[i].Add(component);
        }
        var (update, lateUpdate) = FrameMethods.Of(component.GetType());
        if (update)
        {
            _updated.Add(component);
        }
        if (lateUpdate)
        {
            _lateUpdated.Add(component);
        }
    }

    /// <summary>Drops a destroyed object and its components from every list, with their timed calls, routines and tweens.</summary>
    public void Remove(GameObject gameObject)
    {
        _objects.Remove(gameObject);
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            _components.Remove(component);
            _toStart.Remove(component);
            _updated.Remove(component);
            _lateUpdated.Remove(component);
            for (var j = 0; j < _rosters.Count; j++)
            {
                _rosters[j].Remove(component);
            }
            scheduler.CancelAll(component);
        }
        tweens.CancelAll(gameObject);
    }

    /// <summary>Queues an object for destruction at the end of the frame.</summary>
    public void QueueDestroy(GameObject gameObject) => _destroyQueue.Add(gameObject);

    /// <summary>Destroys every root object at once, with its children; with <paramref name="carriedOverToo"/> false, those that carry over scene loads stay.</summary>
    public void DestroyRoots(bool carriedOverToo)
    {
        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            // A destroy takes the object's children along, so the list may have grown shorter.
            if (i >= _objects.Count)
            {
                continue;
            }
            var gameObject = _objects[i];
            if (gameObject.Transform.Parent == null && (carriedOverToo || !gameObject.CarriesOver))
            {
                gameObject.DestroyNow();
            }
        }
        _destroyQueue.Clear();
    }

    /// <summary>Runs Start for the components that became due: added, or switched on with their object active.</summary>
    public void StartNewComponents()
    {
        // Components created by a Start are started in the same frame, before any Update sees them. Those waiting
        // on a hidden panel can only become due when something is added, switched on or moved, so without such a
        // change the list is not walked.
        if (!_startsMayBeDue)
        {
            return;
        }
        _startsMayBeDue = false;
        var index = 0;
        while (index < _toStart.Count)
        {
            var component = _toStart[index];
            if (component.IsActiveAndEnabled)
            {
                _toStart.RemoveAt(index);
                component.RunStart();
            }
            else
            {
                index++;
            }
        }
    }

    /// <summary>Runs Update on every started, live component that has one.</summary>
    public void UpdateComponents()
    {
        for (var i = 0; i < _updated.Count; i++)
        {
            var component = _updated[i];
            if (component.Started && component.IsActiveAndEnabled)
            {
                component.RunUpdate();
            }
        }
    }

    /// <summary>Runs LateUpdate on every started, live component that has one.</summary>
    public void LateUpdateComponents()
    {
        for (var i = 0; i < _lateUpdated.Count; i++)
        {
            var component = _lateUpdated[i];
            if (component.Started && component.IsActiveAndEnabled)
            {
                component.RunLateUpdate();
            }
        }
    }

    /// <summary>Destroys the objects queued during the frame.</summary>
    public void DestroyQueued()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            _destroyQueue[i].DestroyNow();
        }
        _destroyQueue.Clear();
    }
}
