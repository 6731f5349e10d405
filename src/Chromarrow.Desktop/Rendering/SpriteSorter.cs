using Chromarrow.Engine.Rendering;

namespace Chromarrow.Desktop.Rendering;

/// <summary>Puts a frame's sprites in drawing order (see <see cref="SpriteDrawOrder"/>), starting from the last frame's order.</summary>
/// <remarks>
/// From one frame to the next the same sprites mostly come in the same walk and in the same order: then checking the
/// last order takes one comparison a sprite, where sorting anew takes several.
/// </remarks>
internal sealed class SpriteSorter
{
    // As much room as the sprite pass has, so a level never grows it while played.
    private SpriteRenderer?[] _walked = new SpriteRenderer?[256];
    private int[] _order = new int[256];
    private SpriteDraw[] _ordered = new SpriteDraw[256];
    private int _count = -1;

    /// <summary>Sorts <paramref name="draws"/>, given in the order of the walk (each one's sequence its index), into drawing order.</summary>
    public void Sort(Span<SpriteDraw> draws)
    {
        if (!TryLastOrder(draws))
        {
            draws.Sort(SpriteDrawOrder.Comparison);
        }
        Remember(draws);
    }

    private bool TryLastOrder(Span<SpriteDraw> draws)
    {
        if (draws.Length != _count)
        {
            return false;
        }
        for (var i = 0; i < draws.Length; i++)
        {
            if (!ReferenceEquals(draws[i].Sprite, _walked[i]))
            {
                return false;
            }
        }
        var ordered = _ordered.AsSpan(0, draws.Length);
        for (var i = 0; i < ordered.Length; i++)
        {
            ordered[i] = draws[_order[i]];
            // Sequences differ, so the order is total and a pair never compares equal.
            if (i > 0 && SpriteDrawOrder.Comparison(ordered[i - 1], ordered[i]) > 0)
            {
                ordered.Clear();
                return false;
            }
        }
        ordered.CopyTo(draws);
        ordered.Clear();
        return true;
    }

    private void Remember(Span<SpriteDraw> sorted)
    {
        if (sorted.Length > _walked.Length)
        {
            var room = Math.Max(sorted.Length, _walked.Length * 2);
            _walked = new SpriteRenderer?[room];
            _order = new int[room];
            _ordered = new SpriteDraw[room];
        }
        Array.Clear(_walked, sorted.Length, _walked.Length - sorted.Length);
        for (var i = 0; i < sorted.Length; i++)
        {
            _order[i] = sorted[i].Sequence;
            _walked[sorted[i].Sequence] = sorted[i].Sprite;
        }
        _count = sorted.Length;
    }
}
