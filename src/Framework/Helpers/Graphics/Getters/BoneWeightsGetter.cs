using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Lends a shared list of a mesh's bone weights, until it is disposed.</summary>
public readonly struct BoneWeightsGetter(Mesh mesh) : IDisposable
{
    public readonly List<BoneWeight> results = FilledGetter.Lock(mesh.boneWeights);

    public void Dispose() => Getter<BoneWeight>.Unlock();
}
