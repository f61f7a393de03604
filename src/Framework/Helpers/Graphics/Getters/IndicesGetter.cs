using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Lends a shared list of the indices of a sub-mesh, until it is disposed.</summary>
public readonly struct IndicesGetter(Mesh mesh, int subMeshIdx, bool applyBaseVtx) : IDisposable
{
    public readonly List<int> results = FilledGetter.Lock<int, (Mesh mesh, int subMesh, bool applyBase)>(
        (mesh, subMeshIdx, applyBaseVtx),
        static (source, list) => source.mesh.GetIndices(list, source.subMesh, source.applyBase));

    public void Dispose() => Getter<int>.Unlock();
}
