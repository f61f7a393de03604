using SkiaSharp;
using Svg.Skia;

// Draws the game's icon from its picture, at every size that each system's icon file holds.
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: Icon FOLDER, where FOLDER holds Hearthward.svg; the icon files are written beside it.");
    return 2;
}

string folder = args[0];
using var svg = new SKSvg();
if (svg.Load(Path.Combine(folder, "Hearthward.svg")) is not { } picture)
{
    Console.Error.WriteLine($"There is no picture to draw in {folder}.");
    return 1;
}

var drawn = new Dictionary<int, byte[]>();
byte[] Png(int side)
{
    if (!drawn.TryGetValue(side, out byte[]? png))
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(side / picture.CullRect.Width, side / picture.CullRect.Height);
        surface.Canvas.DrawPicture(picture);
        using SKImage image = surface.Snapshot();
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        drawn[side] = png = data.ToArray();
    }

    return png;
}

// The window's icon, and the picture that a Linux desktop shows for the game.
File.WriteAllBytes(Path.Combine(folder, "Hearthward.png"), Png(256));
File.WriteAllBytes(Path.Combine(folder, "Hearthward.ico"), IconFiles.Ico([16, 24, 32, 48, 64, 128, 256], Png));
File.WriteAllBytes(Path.Combine(folder, "Hearthward.icns"), IconFiles.Icns(Png));
Console.WriteLine($"Wrote Hearthward.png, Hearthward.ico and Hearthward.icns to {folder}");
return 0;
