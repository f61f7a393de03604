/*
 * Keeps an image as bytes in main memory, allocated when they are first asked for and then kept.
 * Pixel reads and writes turn a place into a byte offset with OffsetOf, and colours go in through
 * Store, which knows both formats. Each public write then raises the version once, but code that
 * writes to the array itself must call MarkChanged. Two small shared textures are built on first
 * use and forgotten when the static state is reset.
 */
using System.Runtime.InteropServices;

namespace Hearthward.Engine.Rendering;

/// <summary>An image in memory, bottom row first, that follows its changes onto the graphics device.</summary>
public class Texture : Asset
{
    private const int SoftDotSize = 32;

    private static Texture? _white;
    private static Texture? _softDot;

    /// <summary>
    /// Null until the pixels property is first read, so a texture that is only a size costs no
    /// pixel memory. A new array is all zeros.
    /// </summary>
    private byte[]? _pixels;

    static Texture() => StaticState.Register(() => _white = _softDot = null);

    /// <summary>
    /// Size and format are fixed from here on, which keeps the length of the byte array and the
    /// offsets into it valid.
    /// </summary>
    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        this.format = format;
    }

    public static Texture white => _white != null ? _white : _white = CreateWhite();

    /// <summary>A white disc that fades towards its rim, for particles and glows.</summary>
    public static Texture softDot => _softDot != null ? _softDot : _softDot = CreateSoftDot();

    public int width { get; }

    public int height { get; }

    public TextureFormat format { get; }

    public int bytesPerPixel => format == TextureFormat.Rgba ? 4 : 1;

    /// <summary>The raw bytes; call <see cref="MarkChanged"/> after writing to them.</summary>
    public byte[] pixels => _pixels ??= new byte[width * height * bytesPerPixel];

    /// <summary>Blends between neighbouring pixels.</summary>
    public bool smooth { get; set; } = true;

    public bool repeat { get; set; }

    public bool mipmaps { get; set; }

    /// <summary>Rises with every change, so that copies on the graphics device know when they are stale.</summary>
    public int version { get; private set; }

    public void MarkChanged() => version++;

    /// <summary>
    /// In the Alpha format the result is white with the stored byte as its alpha.
    /// </summary>
    public Color32 GetPixel(int x, int y)
    {
        int at = OffsetOf(x, y);
        return format == TextureFormat.Rgba
            ? MemoryMarshal.Read<Color32>(pixels.AsSpan(at))
            : new Color32(255, 255, 255, pixels[at]);
    }

    /// <summary>
    /// Raises the version for each pixel; SetPixels and Write raise it once for a whole batch.
    /// </summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        Store(OffsetOf(x, y), color);
        MarkChanged();
    }

    /// <summary>Replaces every pixel, row by row from the bottom.</summary>
    public void SetPixels(ReadOnlySpan<Color32> colors)
    {
        // Checked before anything is stored, so a span of the wrong length leaves the image
        // untouched.
        ArgumentOutOfRangeException.ThrowIfNotEqual(colors.Length, width * height);
        for (int i = 0; i < colors.Length; i++)
        {
            Store(i * bytesPerPixel, colors[i]);
        }

        MarkChanged();
    }

    public void Fill(Color32 color)
    {
        for (int at = 0; at < pixels.Length; at += bytesPerPixel)
        {
            Store(at, color);
        }

        MarkChanged();
    }

    /// <summary>Copies tightly packed rows in this texture's format into a block of it.</summary>
    public void Write(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<byte> rows)
    {
        // OffsetOf checks only where a row starts, so without this a block too wide would run on
        // into the next row: at width 4, x 3 with a block 2 wide gives 5 and throws.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(x + blockWidth, width);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(y + blockHeight, height);
        int stride = blockWidth * bytesPerPixel;
        // An empty block at the right edge has x equal to width, which OffsetOf would reject, so a
        // stride of 0 skips the loop.
        for (int row = 0; row < blockHeight && stride > 0; row++)
        {
            rows.Slice(row * stride, stride).CopyTo(pixels.AsSpan(OffsetOf(x, y + row)));
        }

        MarkChanged();
    }

    private static Texture CreateWhite()
    {
        var texture = new Texture(1, 1) { name = "White", smooth = false };
        texture.Fill(new Color32(255, 255, 255, 255));
        return texture;
    }

    private static Texture CreateSoftDot()
    {
        var texture = new Texture(SoftDotSize, SoftDotSize, TextureFormat.Alpha) { name = "SoftDot" };
        // 15.5, the middle of pixels 0 to 31, so the dot is centred between the two middle pixels.
        const float Radius = (SoftDotSize - 1) / 2f;
        for (int i = 0; i < texture.pixels.Length; i++)
        {
            float distance = new Vec2(i % SoftDotSize - Radius, i / SoftDotSize - Radius).length / Radius;
            // Corners lie about 1.41 radii out, and the clamp makes them 0 instead of negative.
            float inside = Math.Clamp(1f - distance, 0f, 1f);
            // Smoothstep flattens the fade at the centre and the rim: an inside of 0.5 gives 127,
            // and the four middle pixels get 253.
            texture.pixels[i] = (byte)(255f * inside * inside * (3f - 2f * inside));
        }

        return texture;
    }

    private int OffsetOf(int x, int y)
    {
        // As a uint a negative number becomes huge, so one comparison rejects both ends. Without
        // it, an x equal to width would quietly name the first pixel of the next row.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)x, (uint)width, nameof(x));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)y, (uint)height, nameof(y));
        return (y * width + x) * bytesPerPixel;
    }

    /// <summary>
    /// Leaves the version alone, so that callers can store many pixels and raise it once. The Alpha
    /// format keeps only the colour's alpha.
    /// </summary>
    private void Store(int at, Color32 color)
    {
        if (format == TextureFormat.Rgba)
        {
            MemoryMarshal.Write(pixels.AsSpan(at), in color);
        }
        else
        {
            pixels[at] = color.a;
        }
    }
}
