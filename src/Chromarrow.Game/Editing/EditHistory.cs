using Chromarrow.Game.Board;

namespace Chromarrow.Game.Editing;

/// <summary>Every state of the level in a sitting, for undo and redo without limit.</summary>
/// <remarks>The levels are never changed once made (each edit makes a new one), so keeping them is keeping the states.</remarks>
/// <param name="start">The level the sitting opened.</param>
public sealed class EditHistory(Level start)
{
    private readonly Stack<Level> _undone = new();
    private readonly Stack<Level> _redone = new();

    /// <summary>The level as it stands.</summary>
    public Level Current { get; private set; } = start;

    /// <summary>Whether there is a change to undo.</summary>
    public bool CanUndo => _undone.Count > 0;

    /// <summary>Whether there is an undone change to redo.</summary>
    public bool CanRedo => _redone.Count > 0;

    /// <summary>Makes <paramref name="next"/> the level; the changes undone before can no longer be redone.</summary>
    public void Push(Level next)
    {
        _undone.Push(Current);
        _redone.Clear();
        Current = next;
    }

    /// <summary>Makes <paramref name="next"/> the level as part of the last change, such as the next cell of a painted run, so that one undo takes back the whole change.</summary>
    public void Amend(Level next)
    {
        _redone.Clear();
        Current = next;
    }

    /// <summary>Goes back one change; false when there is none.</summary>
    public bool Undo() => Step(_undone, _redone);

    /// <summary>Goes forward one undone change; false when there is none.</summary>
    public bool Redo() => Step(_redone, _undone);

    private bool Step(Stack<Level> from, Stack<Level> to)
    {
        if (from.Count == 0)
        {
            return false;
        }
        to.Push(Current);
        Current = from.Pop();
        return true;
    }
}
