using System.Numerics;
using System.Text;
using Chromarrow.Desktop.Rendering;
using Chromarrow.Engine.UI;
using Color = Raylib_cs.Color;

namespace Chromarrow.Desktop.Tests;

/// <summary>The interface as a frame record keeps it: every line's own text, null-terminated, however the label ended its buffer and however much text a frame holds.</summary>
public sealed class ScreenLayerTests
{
    [Fact]
    public void EachLineKeepsItsOwnTextUpToItsFirstZeroAndTheLayerEmptiesForTheNextFrame()
    {
        var lines = new (byte[] Given, string Kept)[]
        {
            ("LEVEL 63\0"u8.ToArray(), "LEVEL 63"),
            ("no terminator"u8.ToArray(), "no terminator"),
            ("60 fps\0left over from a longer line\0"u8.ToArray(), "60 fps"),
            ("\0"u8.ToArray(), string.Empty),
            (Encoding.UTF8.GetBytes("Très bien – 3 étoiles\0"), "Très bien – 3 étoiles"),
            // Longer than the room the layer starts with, so the text already kept moves.
            (Encoding.UTF8.GetBytes(new string('x', 5000)), new string('x', 5000)),
        };
        var layer = new ScreenLayer();
        for (var frame = 0; frame < 2; frame++)
        {
            layer.AddImage(null, Color.White, new ScreenRect(1f, 2f, 3f, 4f));
            foreach (var (given, _) in lines)
            {
                layer.AddText(given, new Vector2(5f, 6f), 20f, Color.Black);
            }

            var items = layer.Items;
            Assert.Equal(lines.Length + 1, items.Length);
            Assert.False(items[0].IsText);
            for (var i = 0; i < lines.Length; i++)
            {
                var text = layer.TextOf(items[i + 1]);
                var end = text.IndexOf((byte)0);
                Assert.Equal(lines[i].Kept, Encoding.UTF8.GetString(text[..end]));
                Assert.Equal(new Vector2(5f, 6f), items[i + 1].Position);
            }
            layer.Clear();
            Assert.Equal(0, layer.Items.Length);
        }
    }
}
