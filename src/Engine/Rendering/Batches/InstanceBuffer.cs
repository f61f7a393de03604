using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hearthward.Engine.Rendering;

/// <summary>Raw, byte-addressed data of a batch's instances, which is read each time they are drawn.</summary>
public sealed class InstanceBuffer(int byteCount) : IDisposable
{
    private byte[]? _bytes = new byte[byteCount];

    public bool isReleased => _bytes == null;

    public Span<byte> bytes => _bytes ?? throw new ObjectDisposedException(nameof(InstanceBuffer));

    /// <param name="firstElement">Where they go, counted in elements of their type.</param>
    public void Write<T>(ReadOnlySpan<T> elements, int firstElement)
        where T : unmanaged => MemoryMarshal.AsBytes(elements).CopyTo(bytes[(firstElement * Unsafe.SizeOf<T>())..]);

    public void Dispose() => _bytes = null;

    internal T Read<T>(BatchProperty property, int instance)
        where T : unmanaged =>
        MemoryMarshal.Read<T>(
            bytes[(property.offset + (property.isPerInstance ? instance * Unsafe.SizeOf<T>() : 0))..]);
}
