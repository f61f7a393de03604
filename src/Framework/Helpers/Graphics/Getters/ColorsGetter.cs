using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Lends a shared list of a mesh's vertex colours, until it is disposed.</summary>
public readonly struct ColorsGetter(Mesh mesh) : IDisposable
{
    public readonly List<Color> results = FilledGetter.Lock<Color, Color32[]>(
        mesh.colors,
        static (colors, list) =>
        {
            foreach (Color32 color in colors)
            {
                list.Add(color);
            }
        });

    public void Dispose() => Getter<Color>.Unlock();
}
