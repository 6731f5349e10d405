namespace Chromarrow.Desktop.Rendering;

/// <summary>A run of bytes in native memory.</summary>
/// <param name="Start">Address of the first byte.</param>
/// <param name="Length">Bytes in the run.</param>
internal readonly record struct PixelBlock(nint Start, long Length);
