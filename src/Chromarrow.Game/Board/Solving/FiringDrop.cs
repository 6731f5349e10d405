namespace Chromarrow.Game.Board.Solving;

/// <summary>A drop that sets off board arrow cubes: a cube of <see cref="Pattern"/> on cell index <see cref="Cell"/>, and its cascade when its turn comes.</summary>
internal readonly record struct FiringDrop(int Pattern, int Cell, Cascade Cascade)
{
    /// <summary>Whether the order of <paramref name="a"/> and <paramref name="b"/> matters: one runs over a cube the other sets off, or fills the other's cell.</summary>
    public static bool DependOnEachOther(FiringDrop a, FiringDrop b) =>
        a.Cascade.Filled.Overlaps(b.Cascade.Fired)
        || b.Cascade.Filled.Overlaps(a.Cascade.Fired)
        || a.Cascade.Filled.Has(b.Cell)
        || b.Cascade.Filled.Has(a.Cell);
}
