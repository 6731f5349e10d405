using System.Diagnostics.CodeAnalysis;
using Chromarrow.Engine.Timing;

namespace Chromarrow.Engine.Core;

/// <summary>Behaviour attached to a game object, driven by the world's frame loop.</summary>
/// <remarks>Every component type keeps its protected methods in a trimmed native build, where the frame loop looks up which it overrides.</remarks>
[DynamicallyAccessedMembers(FrameMethodMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes FrameMethodMembers = DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;
    private bool _awoken;
    private bool _live;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; private set; } = null!;

    /// <summary>The transform of the object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>True once Start has run.</summary>
    public bool Started { get; internal set; }

    /// <summary>True once the component's object has been destroyed.</summary>
    public bool IsDestroyed => GameObject.IsDestroyed;

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Switches the component itself on or off.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (value)
            {
                GameObject.World.Registry.ComponentEnabled();
            }
            if (!GameObject.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                RunEnableIfLive();
            }
            else
            {
                RunDisableIfWasLive();
            }
        }
    }

    /// <summary>Runs once when the component is created on an active object.</summary>
    protected virtual void Awake() { }

    /// <summary>Runs each time the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs in the first frame in which the component is enabled and active.</summary>
    protected virtual void Start() { }

    /// <summary>Runs every frame while enabled and active.</summary>
    protected virtual void Update() { }

    /// <summary>Runs every frame after tweens, while enabled and active.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Runs each time the component stops being enabled and active.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs once when the object is destroyed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The pointer went down over this object's collider.</summary>
    protected virtual void OnPointerDown() { }

    /// <summary>The pointer went up after a press that began over this object's collider.</summary>
    protected virtual void OnPointerUp() { }

    /// <summary>Calls <paramref name="method"/> after <paramref name="delaySeconds"/> of scaled time.</summary>
    public TimerHandle Invoke(Action method, float delaySeconds) =>
        GameObject.World.Scheduler.Schedule(this, method, delaySeconds);

    /// <summary>Starts a routine that yields waits in scaled seconds (0 waits one frame).</summary>
    public TimerHandle StartRoutine(IEnumerator<float> routine) =>
        GameObject.World.Scheduler.StartRoutine(this, routine);

    internal void Attach(GameObject gameObject) => GameObject = gameObject;

    internal void RunAwake()
    {
        if (_awoken)
        {
            return;
        }
        _awoken = true;
        Awake();
    }

    internal void RunEnableIfLive()
    {
        if (_live || !_enabled || !_awoken || IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        _live = true;
        OnEnable();
    }

    internal void RunDisableIfWasLive()
    {
        if (!_live)
        {
            return;
        }
        _live = false;
        OnDisable();
    }

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunPointerDown() => OnPointerDown();

    internal void RunPointerUp() => OnPointerUp();

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal void RunDestroy()
    {
        if (_awoken)
        {
            OnDestroy();
        }
    }
}
