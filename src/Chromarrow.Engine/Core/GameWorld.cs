using Chromarrow.Engine.Audio;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.Physics;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.Scenes;
using Chromarrow.Engine.Threading;
using Chromarrow.Engine.Timing;
using Chromarrow.Engine.Tweening;
using Chromarrow.Engine.UI;

namespace Chromarrow.Engine.Core;

/// <summary>The running game: every object, the clocks, input, scenes, and the frame loop.</summary>
/// <remarks>One world is current at a time; objects and static facades reach it through <see cref="Current"/>.</remarks>
public sealed class GameWorld
{
    private static GameWorld? _current;

    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _toStart = [];
    private readonly List<Component> _updated = [];
    private readonly List<Component> _lateUpdated = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<IComponentRoster> _rosters = [];
    private readonly ComponentRoster<Camera> _cameras;
    private readonly PressHold _pressHold = new();
    private GameObject? _pressed;
    private long _lastSerial;
    private bool _startsMayBeDue;

    /// <summary>Creates a world and makes it current.</summary>
    public GameWorld(PreferenceStore preferences, LogBook log)
    {
        Preferences = preferences;
        Log = log;
        Scheduler = new Scheduler(Clock);
        Tweens = new TweenRunner(Clock);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        MainThread = new MainThreadContext(this);
        _cameras = Roster<Camera>();
        _current = this;
    }

    /// <summary>The current world.</summary>
    public static GameWorld Current => _current ?? throw new InvalidOperationException("No game world has been created.");

    /// <summary>Scaled and unscaled clocks.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>This frame's pointer and keys.</summary>
    public InputState Input { get; } = new();

    /// <summary>The layer over the game that sees the input first, or null when the game gets it as read.</summary>
    public IInputLayer? InputLayer { get; set; }

    /// <summary>Window size in pixels and density.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Timed calls and routines.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Running tweens.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>The main-thread queue and real-time delays.</summary>
    public MainThreadContext MainThread { get; }

    /// <summary>The persisted integer preferences.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>The log.</summary>
    public LogBook Log { get; }

    /// <summary>Scene registry and loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The user interface: drawing order and buttons, which take the pointer before the world.</summary>
    public UiSystem Ui { get; }

    /// <summary>Where audio sources send their sound; the host attaches its speakers, a world without them stays silent.</summary>
    public IAudioOutput Audio { get; set; } = SilentAudioOutput.Instance;

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Every live object, roots and children, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Goes up each time an object is switched on or off or changes parent, so what was read of the tree before is known to be old.</summary>
    internal long HierarchyVersion { get; private set; }

    /// <summary>The camera that renders the world and casts pointer rays: the first enabled one, in the order the objects were made.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].IsActiveAndEnabled)
                {
                    return _cameras[i];
                }
            }
            return null;
        }
    }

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

    /// <summary>Runs one frame in the fixed order of the engine.</summary>
    /// <param name="input">The pointer and keys read by the host for this frame.</param>
    /// <param name="realDeltaSeconds">Real time since the previous frame, in seconds.</param>
    public void RunFrame(in InputSnapshot input, double realDeltaSeconds)
    {
        _current = this;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            FrameCount++;
            Clock.Advance(realDeltaSeconds);
            Input.Apply(_pressHold.Filter(InputLayer is { } layer ? layer.Filter(input) : input, Clock.UnscaledTime));
            Scenes.ApplyPendingLoad();
            StartNewComponents();
            DispatchPointer();
            UpdateComponents();
            MainThread.RunDue(Clock.UnscaledTime);
            Scheduler.RunDue();
            Tweens.Advance();
            LateUpdateComponents();
            DestroyQueued();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>Keeps every press that begins in the next <paramref name="seconds"/> of real time from the game, until its release.</summary>
    /// <remarks>Called when something over the game closes, so a second tap of a quick double tap does not press what lay under it.</remarks>
    public void IgnorePressesFor(double seconds) => _pressHold.Until(Clock.UnscaledTime + seconds);

    /// <summary>Destroys every object, the carried-over ones too, so nothing of this world stays registered.</summary>
    public void Shutdown()
    {
        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            if (i < _objects.Count && _objects[i].Transform.Parent == null)
            {
                _objects[i].DestroyNow();
            }
        }
        _destroyQueue.Clear();
        MainThread.DropDelays();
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
    internal long Register(GameObject gameObject)
    {
        _objects.Add(gameObject);
        return ++_lastSerial;
    }

    internal void HierarchyChanged()
    {
        HierarchyVersion++;
        _startsMayBeDue = true;
    }

    /// <summary>A component was switched on, so it may start in the next frame.</summary>
    internal void ComponentEnabled() => _startsMayBeDue = true;

    internal void Unregister(GameObject gameObject)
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
            Scheduler.CancelAll(component);
        }
        Tweens.CancelAll(gameObject);
        if (_pressed == gameObject)
        {
            _pressed = null;
        }
    }

    internal void RegisterComponent(Component component)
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

    internal void QueueDestroy(GameObject gameObject) => _destroyQueue.Add(gameObject);

    /// <summary>Destroys every object that does not carry over scene loads, at once.</summary>
    internal void DestroySceneObjects()
    {
        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            if (i >= _objects.Count)
            {
                continue;
            }
            var gameObject = _objects[i];
            if (gameObject.Transform.Parent == null && !gameObject.CarriesOver)
            {
                gameObject.DestroyNow();
            }
        }
        _destroyQueue.Clear();
        MainThread.DropDelays();
    }

    private void StartNewComponents()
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

    private void DispatchPointer()
    {
        if (Input.PointerWentDown && !Ui.Press(Input.PointerPosition))
        {
            var camera = MainCamera;
            if (camera != null)
            {
                var ray = camera.ScreenPointToRay(Input.PointerPosition);
                _pressed = Picking.Nearest(_components, ray)?.GameObject;
                SendPointer(_pressed, down: true);
            }
        }
        if (Input.PointerWentUp)
        {
            Ui.Release(Input.PointerPosition);
        }
        if (Input.PointerWentUp && _pressed != null)
        {
            var released = _pressed;
            _pressed = null;
            SendPointer(released, down: false);
        }
    }

    private static void SendPointer(GameObject? target, bool down)
    {
        if (target == null)
        {
            return;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }
            if (down)
            {
                component.RunPointerDown();
            }
            else
            {
                component.RunPointerUp();
            }
        }
    }

    private void UpdateComponents()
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

    private void LateUpdateComponents()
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

    private void DestroyQueued()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            _destroyQueue[i].DestroyNow();
        }
        _destroyQueue.Clear();
    }
}
