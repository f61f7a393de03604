using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Lends a shared list of a mesh's vertex normals, until it is disposed.</summary>
public readonly struct NormalsGetter(Mesh mesh) : IDisposable
{
    public readonly List<Vec3> results = FilledGetter.Lock(mesh.normals);

    public void Dispose() => Getter<Vec3>.Unlock();
}
