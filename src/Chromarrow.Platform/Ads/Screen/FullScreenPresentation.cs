using Chromarrow.Engine.Core;
using Chromarrow.Engine.UI;

namespace Chromarrow.Platform.Ads.Screen;

/// <summary>Something that covers the whole screen and holds the input until it is dismissed: a full-screen ad or the consent form.</summary>
public abstract class FullScreenPresentation
{
    private readonly List<StageButton> _buttons = [];
    private AdStage? _stage;
    private GameObject? _root;

    /// <summary>What it is.</summary>
    public abstract AdScreenKind Kind { get; }

    /// <summary>Its name in the log.</summary>
    public abstract string Title { get; }

    /// <summary>Its controls; only those on screen take the pointer.</summary>
    public IReadOnlyList<StageButton> Buttons => _buttons;

    /// <summary>Seconds since it opened, in real time.</summary>
    public double OpenSeconds { get; private set; }

    internal void Open(AdStage stage, Transform layer)
    {
        _stage = stage;
        _root = Build(layer);
    }

    internal void Advance(float seconds)
    {
        OpenSeconds += seconds;
        Advanced();
    }

    /// <summary>Creates its elements under <paramref name="layer"/> and returns their root.</summary>
    protected abstract GameObject Build(Transform layer);

    /// <summary>Moves on after time has passed; <see cref="OpenSeconds"/> is already up to date.</summary>
    protected virtual void Advanced()
    {
    }

    /// <summary>The control that the keys of <paramref name="keys"/> (a bit set of keys) press, or null; the stage clicks it only while it is on screen.</summary>
    protected internal virtual StageButton? ButtonForKeys(long keys) => null;

    /// <summary>Writes <paramref name="text"/> to the game's log as a debug line, for whoever follows a run in the log file.</summary>
    protected void Note(string text) => _stage?.GameObject.World.Log.Debug(text);

    /// <summary>Puts <paramref name="button"/> in a corner of the screen with no button of the game under it, so a tap that closes this lands on nothing after.</summary>
    protected void PlaceClearOfGame(UiRect button) => _stage?.PlaceClearOfGame(button);

    /// <summary>Makes <paramref name="button"/> take the pointer while it is on screen.</summary>
    protected void AddButton(StageButton button) => _buttons.Add(button);

    /// <summary>Takes it off the screen and gives the input back to the game.</summary>
    protected void Dismiss()
    {
        _stage?.Dismissed(this);
        _root?.Destroy();
    }
}
