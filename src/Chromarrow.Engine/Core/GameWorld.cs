using Chromarrow.Engine.Audio;
using Chromarrow.Engine.Input;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.Rendering;
using Chromarrow.Engine.Scenes;
using Chromarrow.Engine.Threading;
using Chromarrow.Engine.Timing;
using Chromarrow.Engine.Tweening;
using Chromarrow.Engine.UI;

namespace Chromarrow.Engine.Core;

/// <summary>The running game: its services (clocks, input, scenes, timed calls, tweens, the interface) and the order of a frame.</summary>
/// <remarks>One world is current at a time; objects and static facades reach it through <see cref="Current"/>.</remarks>
public sealed class GameWorld
{
    private static GameWorld? _current;

    private readonly ComponentRoster<Camera> _cameras;
    private readonly PressHold _pressHold = new();
    private readonly PointerRouter _pointer;

    /// <summary>Creates a world and makes it current.</summary>
    public GameWorld(PreferenceStore preferences, LogBook log)
    {
        Preferences = preferences;
        Log = log;
        Scheduler = new Scheduler(Clock);
        Tweens = new TweenRunner(Clock);
        Registry = new ObjectRegistry(Scheduler, Tweens);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        MainThread = new MainThreadContext(this);
        _pointer = new PointerRouter(Ui, Registry.Components);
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
    public IReadOnlyList<GameObject> Objects => Registry.Objects;

    /// <summary>The objects and components, which the objects tell as they come, go and change.</summary>
    internal ObjectRegistry Registry { get; }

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
    public ComponentRoster<T> Roster<T>() where T : Component => Registry.Roster<T>();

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
            Registry.StartNewComponents();
            _pointer.Route(Input, MainCamera);
            Registry.UpdateComponents();
            MainThread.RunDue(Clock.UnscaledTime);
            Scheduler.RunDue();
            Tweens.Advance();
            Registry.LateUpdateComponents();
            Registry.DestroyQueued();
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
        Registry.DestroyRoots(carriedOverToo: true);
        MainThread.DropDelays();
    }

    /// <summary>All live components of type T, in creation order.</summary>
    public IEnumerable<T> FindAll<T>() where T : class => Registry.FindAll<T>();

    /// <summary>Takes a destroyed object out of the world: its lists, its timed work and a press it held.</summary>
    internal void Unregister(GameObject gameObject)
    {
        Registry.Remove(gameObject);
        _pointer.Forget(gameObject);
    }

    /// <summary>Destroys every object that does not carry over scene loads, at once, and the real-time delays waiting.</summary>
    internal void DestroySceneObjects()
    {
        Registry.DestroyRoots(carriedOverToo: false);
        MainThread.DropDelays();
    }
}
