using Chromarrow.Desktop.Rendering;
using Chromarrow.Engine.Core;
using Chromarrow.Engine.Logging;
using Chromarrow.Engine.Persistence;
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Desktop.Tests;

/// <summary>Sorting from the last frame's order gives, frame after frame, exactly the order a sort from scratch gives.</summary>
public sealed class SpriteSorterTests
{
    [Fact]
    public void Each_frame_comes_out_as_a_fresh_sort_would_put_it_whatever_changed_since_the_last()
    {
        var log = new LogBook();
        _ = new GameWorld(PreferenceStore.InMemory(log), log);
        var sprites = Enumerable.Range(0, 12).Select(i => new GameObject($"Sprite {i}").AddComponent<SpriteRenderer>()).ToArray();
        sprites[3].SortingOrder = 1;
        var random = new Random(7);
        var sorter = new SpriteSorter();
        // Frame by frame: the same walk twice, depths moved, equal depths, a sprite gone, a sprite back, the walk reordered.
        List<SpriteRenderer[]> walks = [sprites, sprites, sprites, sprites[..11], sprites, [.. sprites.Reverse()], sprites];
        for (var frame = 0; frame < walks.Count; frame++)
        {
            var walk = walks[frame];
            var draws = walk.Select((sprite, i) => new SpriteDraw(sprite, Depth(frame, i, random), i)).ToArray();
            var expected = draws.ToArray();
            expected.AsSpan().Sort(SpriteDrawOrder.Comparison);

            sorter.Sort(draws);

            Assert.Equal(expected, draws);
        }
    }

    // Unchanged in the second frame, so the last order is taken; moved in the third; all equal in the fifth.
    private static float Depth(int frame, int index, Random random) => frame switch
    {
        0 or 1 => index % 5,
        2 => (float)random.NextDouble(),
        4 => 2f,
        _ => index % 3,
    };
}
