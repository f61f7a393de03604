using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Hearthward.Desktop;

/// <summary>Gives the window the game's icon, for its title bar, the task bar and the switcher between windows.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>The sizes given to the system, which picks the nearest to the one that it draws.</summary>
    private static readonly int[] Sides = [256, 64, 48, 32, 16];

    public static void Set(SDL_Window* window)
    {
        using Stream stream = typeof(WindowIcon).Assembly.GetManifestResourceStream("Hearthward.png")
            ?? throw new InvalidOperationException("The program carries no icon.");
        using var picture = SKBitmap.Decode(stream);
        SDL_Surface* icon = Draw(picture, Sides[0]);
        foreach (int side in Sides.AsSpan(1))
        {
            SDL_Surface* smaller = Draw(picture, side);
            SDL_AddSurfaceAlternateImage(icon, smaller);
            SDL_DestroySurface(smaller);
        }

        // The window keeps a copy of its own.
        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }

    private static SDL_Surface* Draw(SKBitmap picture, int side)
    {
        using var scaled = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        picture.ScalePixels(scaled, new SKSamplingOptions(SKCubicResampler.Mitchell));
        // Bytes in the order red, green, blue, alpha, as a little-endian processor reads this format.
        SDL_Surface* surface = SDL_CreateSurface(side, side, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        byte* from = (byte*)scaled.GetPixels();
        for (int row = 0; row < side; row++)
        {
            Buffer.MemoryCopy(
                from + (row * scaled.RowBytes), (byte*)surface->pixels + (row * surface->pitch), surface->pitch, side * 4);
        }

        return surface;
    }
}
