using System.Numerics;
using Chromarrow.Desktop.Tests.Support;
using Chromarrow.Driving.Headless;
using Chromarrow.Engine.Rendering;
using Chromarrow.Game.Art;
using Chromarrow.Game.Board;
using Chromarrow.Game.Content;

namespace Chromarrow.Desktop.Tests;

/// <summary>The arrows on the tray cubes keep their strokes at every window size: drawn small, an arrow looks like the same arrow drawn large and scaled down.</summary>
/// <remarks>
/// The game runs in a small and in a large window; where a tray cube's arrow lies on the screen comes from the same
/// level framed headless at the same window size. Each arrow is cut out, the large one scaled down to the small
/// one's size, and their strokes (pixels nearer the arrow's colour than the cube's) compared.
/// </remarks>
public sealed class GlyphTests : IDisposable
{
    // A level whose tray holds arrows of several patterns.
    private const int Level = 139;
    private const int Frames = 90;

    // Share of stroke pixels the two arrows may disagree on beyond a pixel's shift: none, give or take a stray pixel.
    private const double MostMismatch = 0.05;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("chromarrow-glyphs-");

    [Theory]
    [InlineData(400, 700)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public async Task An_arrow_drawn_small_has_the_strokes_of_the_same_arrow_drawn_large(int width, int height)
    {
        GameProcess.SkipWithoutXvfb();
        var small = await ArrowsAt(width, height);
        var large = await ArrowsAt(2560, 1440);

        Assert.Equal(large.Count, small.Count);
        for (var i = 0; i < small.Count; i++)
        {
            var shrunk = large[i].ScaledTo(small[i].Width, small[i].Height);
            var mismatch = small[i].StrokeMismatch(shrunk);
            Assert.True(mismatch <= MostMismatch, $"tray cube {i}: {mismatch:P0} of the arrow's strokes differ between {small[i].Width} px and {large[i].Width} px scaled down\n{small[i].Strokes()}\n{shrunk.Strokes()}");
        }
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private async Task<List<Patch>> ArrowsAt(int width, int height)
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder.FullName, $"{width}x{height}"));
        File.WriteAllText(Path.Combine(data.FullName, "window.json"), $"{{\"x\": 0, \"y\": 0, \"width\": {width}, \"height\": {height}, \"fullscreen\": false}}");
        File.WriteAllText(Path.Combine(data.FullName, "consent.json"), "{\"answer\": \"consent\", \"time\": \"2027-01-01T00:00:00Z\"}");
        // As a try-again leaves it: the game starts in play, not on the home screen over the board.
        File.WriteAllText(Path.Combine(data.FullName, "prefs.json"), "{\"Restart\": 1}");
        var shot = Path.Combine(data.FullName, "shot.png");
        using var display = VirtualDisplay.ForLargeWindows();
        var result = await GameProcess.RunAsync(
            ["--level", $"{Level}", "--frames", $"{Frames}", "--screenshot", shot, "--data-dir", data.FullName],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        return [.. ArrowRectangles(width, height).Select(rectangle => Patch.Cut(image, rectangle))];
    }

    // The screen rectangles of the tray cubes' arrows, framed as the game frames them at this window size.
    private static List<(int X, int Y, int Width, int Height)> ArrowRectangles(int width, int height)
    {
        var levels = LevelsDatabaseLoader.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "_Developer", "Levels"), Palette.CubeColors.Count, ArrowGlyphs.All.Length);
        using var game = new HeadlessGame(levels, new HeadlessSetup { LevelOverride = Level });
        game.World.Screen.Set(width, height, 96f);
        for (var frame = 0; frame < Frames; frame++)
        {
            game.Frame(default);
        }
        var camera = game.World.MainCamera!;
        var rectangles = new List<(int, int, int, int)>();
        foreach (var cube in game.Board.DirectionCubesParent.Transform.Children)
        {
            var arrow = cube.GameObject.GetComponent<DirectionCube>()!._DirectionSprite;
            var half = arrow.Size * 0.5f;
            var corners = new[] { new Vector3(-half.X, half.Y, 0f), new Vector3(half.X, half.Y, 0f), new Vector3(half.X, -half.Y, 0f), new Vector3(-half.X, -half.Y, 0f) }
                .Select(corner => camera.WorldToScreenPoint(Vector3.Transform(corner, arrow.Transform.LocalToWorld)))
                .ToList();
            var left = corners.Min(point => point.X);
            var top = corners.Min(point => point.Y);
            var right = corners.Max(point => point.X);
            var bottom = corners.Max(point => point.Y);
            // The middle of the arrow's square: its rim is the cube's edge, drawn at a slant.
            var inset = (right - left) * 0.05f;
            rectangles.Add(((int)MathF.Round(left + inset), (int)MathF.Round(top + inset), (int)MathF.Round(right - left - (2 * inset)), (int)MathF.Round(bottom - top - (2 * inset))));
        }
        return rectangles;
    }

    /// <summary>A cut-out of a picture as luminance, 0 to 1.</summary>
    private sealed class Patch(int width, int height, double[] luminance)
    {
        public int Width => width;

        public int Height => height;

        public static Patch Cut(PngImage image, (int X, int Y, int Width, int Height) area)
        {
            var values = new double[area.Width * area.Height];
            for (var y = 0; y < area.Height; y++)
            {
                for (var x = 0; x < area.Width; x++)
                {
                    var pixel = image.Pixels[((area.Y + y) * image.Width) + area.X + x];
                    values[(y * area.Width) + x] = ((0.2126 * ((pixel >> 16) & 0xFF)) + (0.7152 * ((pixel >> 8) & 0xFF)) + (0.0722 * (pixel & 0xFF))) / 255.0;
                }
            }
            return new Patch(area.Width, area.Height, values);
        }

        /// <summary>The patch at <paramref name="newWidth"/> by <paramref name="newHeight"/>, each pixel the mean of the pixels whose centres fall in it.</summary>
        public Patch ScaledTo(int newWidth, int newHeight)
        {
            var values = new double[newWidth * newHeight];
            var counts = new int[newWidth * newHeight];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var target = ((int)((y + 0.5) * newHeight / height) * newWidth) + (int)((x + 0.5) * newWidth / width);
                    values[target] += luminance[(y * width) + x];
                    counts[target]++;
                }
            }
            for (var i = 0; i < values.Length; i++)
            {
                values[i] /= Math.Max(1, counts[i]);
            }
            return new Patch(newWidth, newHeight, values);
        }

        /// <summary>Of the pixels that are stroke in either patch, the share with no stroke pixel of the other patch at most one pixel away.</summary>
        /// <remarks>An edge a pixel off is the resampling's; a gap in a stroke, or a stroke that is not there, is a fault.</remarks>
        public double StrokeMismatch(Patch other)
        {
            var mine = StrokeMask();
            var theirs = other.StrokeMask();
            var strokes = 0;
            var unmatched = 0;
            for (var i = 0; i < mine.Length; i++)
            {
                if (mine[i] || theirs[i])
                {
                    strokes++;
                    unmatched += (mine[i] && !Near(theirs, i)) || (theirs[i] && !Near(mine, i)) ? 1 : 0;
                }
            }
            return strokes == 0 ? 1.0 : (double)unmatched / strokes;
        }

        /// <summary>The stroke mask as text, '#' for stroke, for the failure message.</summary>
        public string Strokes()
        {
            var mask = StrokeMask();
            return string.Join('\n', Enumerable.Range(0, height).Select(y => new string([.. Enumerable.Range(0, width).Select(x => mask[(y * width) + x] ? '#' : '.')])));
        }

        private bool Near(bool[] mask, int index)
        {
            var (x, y) = (index % width, index / width);
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var (nx, ny) = (x + dx, y + dy);
                    if (nx >= 0 && ny >= 0 && nx < width && ny < height && mask[(ny * width) + nx])
                    {
                        return true;
                    }
                }
            }
            return false;
        }

        // Nearer the brightest pixel (the arrow's colour) than the darkest (the cube's top).
        private bool[] StrokeMask()
        {
            var low = luminance.Min();
            var high = luminance.Max();
            return [.. luminance.Select(value => high - low > 0.1 && value > (low + high) / 2)];
        }
    }
}
