using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Lends a shared list of a mesh's vertex tangents, until it is disposed.</summary>
public readonly struct TangentsGetter(Mesh mesh) : IDisposable
{
    public readonly List<Vec4> results = FilledGetter.Lock(mesh.tangents);

    public void Dispose() => Getter<Vec4>.Unlock();
}
