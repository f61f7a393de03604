using System.Globalization;
using Hearthward.Engine.Assets;

namespace Util;

// Scene data writes a variant as a bare 3, 1.5, true or text, or names its type:
// {Long: 3}, {Int: [1, 2]}, {Vec3: [0, 1, 0]}.
public partial struct CustomUnion : IShorthand
{
    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        if (node.isScalar)
        {
            this = Create(Guess(node.text));
            return true;
        }

        if (!node.isMap || node.entries.Count != 1)
        {
            return false;
        }

        var entry = node.entries[0];
        var type = _compounds.Keys.FirstOrDefault(compound => compound.Name == entry.key);
        if (Enum.TryParse<Premitive>(entry.key, out var tag) && Kind.Of(tag) is { } named)
        {
            type = entry.value.isList ? named.arrayType : named.type;
        }

        string[] typeNames = [.. Enum.GetNames<Premitive>()[1..], .. _compounds.Keys.Select(compound => compound.Name)];
        this = Create(binder.Read(entry.value, type ?? throw entry.keyNode.Unknown("type", entry.key, typeNames))!);
        return true;
    }

    private static object Guess(string text) =>
        bool.TryParse(text, out var flag) ? flag
        : int.TryParse(text, CultureInfo.InvariantCulture, out var whole) ? whole
        : float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number
        : text;
}
