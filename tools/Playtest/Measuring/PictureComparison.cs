using System.Globalization;
using SkiaSharp;

namespace Hearthward.Playtest;

/// <summary>
/// Tells whether two pictures of the same still view are the same to the eye: nearly every pixel within a couple of
/// levels in each channel.
/// </summary>
public static class PictureComparison
{
    public const int Tolerance = 2;
    public const double LeastShareWithin = 0.999;

    /// <summary>The share of pixels whose channels all lie within the tolerance, and the largest difference.</summary>
    public static (double shareWithin, int largest) Compare(SKBitmap before, SKBitmap after)
    {
        if (before.Width != after.Width || before.Height != after.Height)
        {
            return (0, 255);
        }

        (long within, int largest) = (0, 0);
        for (int y = 0; y < before.Height; y++)
        {
            for (int x = 0; x < before.Width; x++)
            {
                (SKColor a, SKColor b) = (before.GetPixel(x, y), after.GetPixel(x, y));
                int difference = Math.Max(
                    Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Abs(a.Blue - b.Blue));
                within += difference <= Tolerance ? 1 : 0;
                largest = Math.Max(largest, difference);
            }
        }

        return ((double)within / ((long)before.Width * before.Height), largest);
    }

    /// <summary>Compares every PNG in the first folder with its namesake in the second, and prints the outcome.</summary>
    /// <returns>Whether every one has a namesake and passes.</returns>
    public static bool CompareFolders(string beforeFolder, string afterFolder, TextWriter output)
    {
        string[] pictures = Directory.GetFiles(beforeFolder, "*.png");
        bool passes = pictures.Length > 0;
        foreach (string beforeFile in pictures.Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(beforeFile);
            string afterFile = Path.Combine(afterFolder, name);
            if (!File.Exists(afterFile))
            {
                output.WriteLine($"{name}: missing from {afterFolder}");
                passes = false;
                continue;
            }

            using var before = SKBitmap.Decode(beforeFile);
            using var after = SKBitmap.Decode(afterFile);
            (double shareWithin, int largest) = Compare(before, after);
            bool isSame = shareWithin >= LeastShareWithin;
            passes &= isSame;
            string verdict = isSame ? "same" : "DIFFERENT";
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{name}: {verdict}, {shareWithin:P3} of pixels within {Tolerance} levels, largest difference {largest}"));
        }

        return passes;
    }
}
