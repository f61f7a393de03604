using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>
/// Lends a shared list of the triangles of a sub-mesh, which are all of its indices, until it is disposed.
/// </summary>
public readonly struct TrianglesGetter(Mesh mesh, int subMeshIdx, bool applyBaseVtx) : IDisposable
{
    public readonly List<int> results = new IndicesGetter(mesh, subMeshIdx, applyBaseVtx).results;

    public void Dispose() => Getter<int>.Unlock();
}
