using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Hearthward.Engine;

/// <summary>Starts loading objects into the processor's cache ahead of their use.</summary>
/// <remarks>
/// A walk over callbacks reaches each object through a reference, which the processor cannot foresee; after a
/// frame has been drawn, nearly every one of those reads waits for memory. Asking for the objects a few steps
/// ahead lets those waits overlap. A hint only: it never faults and changes no result.
/// </remarks>
public static class Prefetch
{
    /// <summary>The first two cache lines of the object, which hold its type and its first fields.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? target)
    {
        if (Sse.IsSupported && target is not null)
        {
            // The reference is the object's address; should the collector move it meanwhile, the hint goes astray.
            var address = (byte*)Unsafe.As<object, nint>(ref target);
            Sse.Prefetch0(address);
            Sse.Prefetch0(address + 64);
        }
    }
}
