using System.Buffers;
using System.Runtime.InteropServices;

namespace Chromarrow.Desktop.Audio;

/// <summary>Samples in native memory, zeroed, for the synthesis to work in: given back whole when disposed, where a large array would stay with the collector.</summary>
/// <param name="length">Samples.</param>
internal sealed unsafe class NativeSamples(int length) : MemoryManager<float>
{
    private float* _start = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));

    /// <inheritdoc/>
    public override Span<float> GetSpan() => new(_start, length);

    /// <inheritdoc/>
    public override MemoryHandle Pin(int elementIndex = 0) => new(_start + elementIndex);

    /// <inheritdoc/>
    public override void Unpin() { }

    /// <inheritdoc/>
    protected override void Dispose(bool disposing)
    {
        NativeMemory.Free(_start);
        _start = null;
    }
}
