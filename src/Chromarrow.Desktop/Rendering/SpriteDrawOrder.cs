namespace Chromarrow.Desktop.Rendering;

/// <summary>Orders transparent sprites: lower sorting order first, then far before near, then the object walk.</summary>
/// <remarks>Sorting order comes first, as the game's sprites were authored; depth then keeps blending right within one order.</remarks>
internal static class SpriteDrawOrder
{
    /// <summary>The comparison, made once so that sorting a frame's sprites allocates nothing.</summary>
    public static readonly Comparison<SpriteDraw> Comparison = Compare;

    private static int Compare(SpriteDraw x, SpriteDraw y)
    {
        var order = x.Sprite.SortingOrder.CompareTo(y.Sprite.SortingOrder);
        if (order != 0)
        {
            return order;
        }
        var depth = y.Depth.CompareTo(x.Depth);
        return depth != 0 ? depth : x.Sequence.CompareTo(y.Sequence);
    }
}
