using System.Numerics;

namespace Chromarrow.Engine.Rendering;

/// <summary>How many of each pixel's sub-samples a shape covers, found span by span along sample rows.</summary>
internal sealed class ShapeCoverage
{
    /// <summary>Sub-samples along each axis of a pixel.</summary>
    public const int SamplesPerAxis = 4;

    /// <summary>Sub-samples in one pixel.</summary>
    public const int SamplesPerPixel = SamplesPerAxis * SamplesPerAxis;

    private readonly int _width;
    private readonly int _height;
    private readonly List<float> _crossings = [];

    /// <summary>Creates a mask for a picture of the given size in pixels.</summary>
    public ShapeCoverage(int width, int height)
    {
        _width = width;
        _height = height;
        Counts = new int[width * height];
    }

    /// <summary>Covered sub-samples per pixel, rows top to bottom, after <see cref="Measure"/>; 0 outside rows <see cref="FirstRow"/> to <see cref="LastRow"/>.</summary>
    public int[] Counts { get; }

    /// <summary>The first pixel row the shape measured last covers; past <see cref="LastRow"/> when it covers none.</summary>
    public int FirstRow { get; private set; }

    /// <summary>The last pixel row the shape measured last covers.</summary>
    public int LastRow { get; private set; } = -1;

    /// <summary>Counts the sub-samples inside <paramref name="shape"/>.</summary>
    public void Measure(VectorShape shape)
    {
        if (LastRow >= FirstRow)
        {
            Array.Clear(Counts, FirstRow * _width, (LastRow - FirstRow + 1) * _width);
        }
        FirstRow = _height;
        LastRow = -1;
        var rows = _height * SamplesPerAxis;
        for (var row = 0; row < rows; row++)
        {
            var y = (row + 0.5f) / rows;
            _crossings.Clear();
            if (shape.Radius > 0f)
            {
                AddCircleCrossings(shape, y);
            }
            else
            {
                AddPolygonCrossings(shape.Points, y);
            }
            if (_crossings.Count > 1)
            {
                FirstRow = Math.Min(FirstRow, row / SamplesPerAxis);
                LastRow = row / SamplesPerAxis;
                FillSpans(row / SamplesPerAxis);
            }
        }
    }

    private void AddCircleCrossings(VectorShape shape, float y)
    {
        var centre = shape.Points[0];
        var dy = y - centre.Y;
        var squared = (shape.Radius * shape.Radius) - (dy * dy);
        if (squared <= 0f)
        {
            return;
        }
        var half = MathF.Sqrt(squared);
        _crossings.Add(centre.X - half);
        _crossings.Add(centre.X + half);
    }

    private void AddPolygonCrossings(Vector2[] points, float y)
    {
        if (points.Length < 3)
        {
            return;
        }
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            // Half-open in y, so a vertex shared by two edges is crossed once.
            if ((a.Y <= y && y < b.Y) || (b.Y <= y && y < a.Y))
            {
                _crossings.Add(a.X + ((y - a.Y) * (b.X - a.X) / (b.Y - a.Y)));
            }
        }
        _crossings.Sort();
    }

    private void FillSpans(int pixelRow)
    {
        var columns = _width * SamplesPerAxis;
        var rowStart = pixelRow * _width;
        // Even-odd: the inside lies between the first and second crossing, the third and fourth, and so on.
        for (var i = 0; i + 1 < _crossings.Count; i += 2)
        {
            var first = FirstSampleAtOrAfter(_crossings[i] * columns, columns);
            var end = FirstSampleAtOrAfter(_crossings[i + 1] * columns, columns);
            for (var sample = first; sample < end; sample++)
            {
                Counts[rowStart + (sample / SamplesPerAxis)]++;
            }
        }
    }

    /// <summary>The first sample column whose centre lies at or right of <paramref name="position"/>, within 0..columns.</summary>
    private static int FirstSampleAtOrAfter(float position, int columns) =>
        (int)Math.Clamp(MathF.Ceiling(position - 0.5f), 0f, columns);
}
