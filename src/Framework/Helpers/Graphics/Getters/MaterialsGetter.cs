using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Lends a shared list of a renderer's shared or own materials, until it is disposed.</summary>
public readonly struct MaterialsGetter(Renderer renderer, bool shared) : IDisposable
{
    public readonly List<Material?> results = FilledGetter.Lock(renderer.Slots(shared));

    public void Dispose() => Getter<Material?>.Unlock();
}
