using System.Globalization;
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

/// <summary>Named colours. The asset at <see cref="SharedPath"/> serves every model and terrain.</summary>
public sealed class Palette : Asset
{
    public const string SharedPath = "Models/Palette";

    private readonly Dictionary<string, Color> _colors = [];
    private DataNode? _source;

    /// <summary>Reads "#RRGGBB", a name, or either followed by a brightness, as in "timber*0.8".</summary>
    internal static Color Read(DataNode node, IReadOnlyDictionary<string, Color>? local = null)
    {
        if (!node.isScalar)
        {
            return node.As<Color>();
        }

        string[] terms = node.text.Split('*', 2, StringSplitOptions.TrimEntries);
        float brightness = 1f;
        if (terms.Length == 2 && !float.TryParse(terms[1], CultureInfo.InvariantCulture, out brightness))
        {
            throw node.Error($"'{terms[1]}' is not a brightness");
        }

        Color? color = terms[0].StartsWith('#') && Color.TryParseHex(terms[0], out Color hex)
            ? hex
            : Find(terms[0], local);
        return color is { } found
            ? (found * brightness).WithAlpha(found.a)
            : throw node.Unknown("colour", terms[0], Shared().Keys.Concat(local?.Keys ?? []));
    }

    internal static Color? Find(string name, IReadOnlyDictionary<string, Color>? local) =>
        (local is not null && local.TryGetValue(name, out Color color)) || Shared().TryGetValue(name, out color)
            ? color
            : null;

    /// <summary>The parsed file of the shared palette, which is the same object for as long as its text is.</summary>
    internal static DataNode? SharedSource() =>
        AssetLibrary.TryLoad<Palette>(SharedPath) is { } shared ? shared._source : null;

    private static Dictionary<string, Color> Shared() =>
        AssetLibrary.TryLoad<Palette>(SharedPath) is { } shared ? shared._colors : [];

    private sealed class Importer() : DataImporter<Palette>(".palette.yaml", "Models")
    {
        protected override Palette Import(DataNode node, DataBinder binder)
        {
            var palette = new Palette { _source = node };
            foreach (DataEntry entry in node.entries)
            {
                palette._colors[entry.key] = entry.value.As<Color>();
            }

            return palette;
        }
    }
}
