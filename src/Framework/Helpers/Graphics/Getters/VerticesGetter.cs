using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Lends a shared list of a mesh's vertex positions, until it is disposed.</summary>
public readonly struct VerticesGetter(Mesh mesh) : IDisposable
{
    public readonly List<Vec3> results = FilledGetter.Lock(mesh.positions);

    public void Dispose() => Getter<Vec3>.Unlock();
}
