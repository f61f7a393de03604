using System.Globalization;
using System.Text.Json;

namespace Hearthward.Playtest;

/// <summary>What one still view costs to draw, and the share of that which each effect takes.</summary>
public sealed record ViewFigures
{
    private static readonly JsonSerializerOptions _json = new() { WriteIndented = true };

    public required string name { get; init; }

    /// <summary>The story step that the view was taken in.</summary>
    public required string step { get; init; }

    public required int drawCalls { get; init; }

    public required int triangles { get; init; }

    /// <summary>The median time of the frame with every effect on, from culling to the device's last pixel.</summary>
    public required double frameMs { get; init; }

    /// <summary>
    /// By effect, the part of the whole frame that is saved with it off: one less the median ratio of the frame
    /// without it to the frame with it, each pair drawn one right after the other.
    /// </summary>
    public required IReadOnlyDictionary<string, double> shares { get; init; }

    public static void Write(IReadOnlyList<ViewFigures> views, string file) =>
        File.WriteAllText(file, JsonSerializer.Serialize(views, _json) + "\n");

    public override string ToString()
    {
        CultureInfo culture = CultureInfo.InvariantCulture;
        string saved = string.Join(", ", shares.Select(share => string.Create(culture, $"{share.Key} {share.Value:P1}")));
        return string.Create(
            culture, $"{name} ({step}): {frameMs:0.00} ms, {drawCalls} draw calls, {triangles} triangles; off saves {saved}");
    }
}
