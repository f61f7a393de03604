using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>
/// Lends a shared list of a channel of texture coordinates (meshes have only channel 0) until it is disposed.
/// </summary>
public readonly struct UVsGetter(Mesh mesh, int channel) : IDisposable
{
    public readonly List<Vec4> results = FilledGetter.Lock<Vec4, Vec2[]>(
        channel == 0 ? mesh.uvs : [],
        static (uvs, list) =>
        {
            foreach (Vec2 uv in uvs)
            {
                list.Add(new Vec4(uv.x, uv.y, 0f, 0f));
            }
        });

    public void Dispose() => Getter<Vec4>.Unlock();
}
