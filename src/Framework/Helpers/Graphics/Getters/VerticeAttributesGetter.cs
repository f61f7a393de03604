using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Lends a shared list of a mesh's vertex layout, until it is disposed.</summary>
public readonly struct VerticeAttributesGetter(Mesh mesh) : IDisposable
{
    public readonly List<VertexAttribute> results =
        FilledGetter.Lock<VertexAttribute, Mesh>(mesh, static (source, list) => source.GetLayout(list));

    public void Dispose() => Getter<VertexAttribute>.Unlock();
}
