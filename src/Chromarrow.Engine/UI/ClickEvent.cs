namespace Chromarrow.Engine.UI;

/// <summary>An ordered list of parameterless listeners, raised by a click.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _listeners = [];

    /// <summary>Whether a click does anything; a veil's button, which only keeps the pointer from what lies under it, does not.</summary>
    public bool HasListeners => _listeners.Count > 0;

    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Runs every listener in order.</summary>
    public void Invoke()
    {
        // A listener may change the list (a panel hiding itself, for instance); run the listeners as they stood.
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++)
        {
            _listeners[i]();
        }
    }
}
