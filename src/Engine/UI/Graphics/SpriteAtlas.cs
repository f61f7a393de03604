/*
 * Packs pixel blocks into shared square textures, trying pages in order and opening another when
 * none has room.
 */
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.UI;

/// <summary>The pages that sprites are drawn into, so that many icons take one draw call.</summary>
internal static class SpriteAtlas
{
    public const int LargestSide = PageSize - 8;

    private const int PageSize = 1024;

    private static readonly List<(Texture texture, ShelfPacker packer)> _pages = [];

    static SpriteAtlas() => StaticState.Register(_pages.Clear);

    /// <summary>
    /// Neither side may exceed LargestSide, since the loop ends only when a page accepts the block.
    /// The returned rectangle is in fractions of the page: 64 pixels at x 512 give x 0.5 and width
    /// 0.0625.
    /// </summary>
    public static (Texture texture, Rect uv) Add(ReadOnlySpan<byte> pixels, int width, int height)
    {
        for (int i = 0; ; i++)
        {
            if (i == _pages.Count)
            {
                _pages.Add((new Texture(PageSize, PageSize), new ShelfPacker(PageSize)));
            }

            (Texture page, ShelfPacker packer) = _pages[i];
            if (packer.TryPlace(width, height, out int x, out int y))
            {
                page.Write(x, y, width, height, pixels);
                const float Texel = 1f / PageSize;
                return (page, new Rect(x * Texel, y * Texel, width * Texel, height * Texel));
            }
        }
    }
}
