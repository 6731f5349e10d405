using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Threading;

namespace Chromarrow.Game.Board;

/// <summary>The colouring of one arm of a spreading: its cells turn colour in order, one pause of real time after each.</summary>
/// <remarks>The board manager reuses finished tasks for later arms, so colour spreads without allocating.</remarks>
public sealed class ColouringTask
{
    private readonly LevelManager _board;
    private readonly Action _colourNext;
    private List<Cell> _cells = [];
    private int _colorIndex;
    private int _next;

    internal ColouringTask(LevelManager board)
    {
        _board = board;
        _colourNext = ColourNext;
    }

    /// <summary>True once the pause after the arm's last cell has ended, or the colouring failed.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>True when colouring a cell failed; the rest of the arm was dropped.</summary>
    public bool IsFaulted { get; private set; }

    /// <summary>Colours the first cell at once and the others one pause apart; an empty arm completes at once.</summary>
    internal void Start(List<Cell> cells, int colorIndex)
    {
        _cells = cells;
        _colorIndex = colorIndex;
        _next = 0;
        IsCompleted = false;
        IsFaulted = false;
        ColourNext();
    }

    private void ColourNext()
    {
        if (_next == _cells.Count)
        {
            Finish(faulted: false);
            return;
        }
        try
        {
            _cells[_next++].SetCubeBlockData(_colorIndex);
        }
        catch (Exception exception)
        {
            Log.Error($"Colour spreading failed: {exception}");
            Finish(faulted: true);
            return;
        }
        MainThreadContext.After(LevelManager.SpreadStepMilliseconds, _colourNext);
    }

    private void Finish(bool faulted)
    {
        IsCompleted = true;
        IsFaulted = faulted;
        _board.ColouringFinished();
    }
}
