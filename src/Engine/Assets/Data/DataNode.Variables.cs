using System.Text.RegularExpressions;

namespace Hearthward.Engine.Assets;

public sealed partial class DataNode
{
    private readonly bool _hasVariables;

    /// <summary>Replaces <c>$name</c> and <c>${name}</c>; whatever holds no variable is shared, not copied.</summary>
    /// <param name="lookUp">Gives the value for a node and a name in it, or null to leave the variable.</param>
    /// <param name="leaveAlone">Picks inner mappings that give the variables a meaning of their own.</param>
    internal DataNode Substitute(Func<DataNode, string, DataNode?> lookUp, Predicate<DataNode>? leaveAlone = null)
    {
        if (!_hasVariables)
        {
            return this;
        }

        if (_items != null)
        {
            return new DataNode(file, line, Array.ConvertAll(_items, Inner));
        }

        if (_entries != null)
        {
            var replaced = Array.ConvertAll(_entries, entry => new DataEntry(Inner(entry.keyNode), Inner(entry.value)));
            return new DataNode(file, line, replaced);
        }

        // A variable that is the whole value may stand for a list or a mapping.
        var first = Variable().Match(text);
        if (first.Length == text.Length)
        {
            return lookUp(this, first.Groups["name"].Value) ?? this;
        }

        return WithText(
            Variable().Replace(text, match => lookUp(this, match.Groups["name"].Value)?.text ?? match.Value));

        DataNode Inner(DataNode node) =>
            node.isMap && leaveAlone?.Invoke(node) == true ? node : node.Substitute(lookUp, leaveAlone);
    }

    [GeneratedRegex(@"\$(?:(?<name>[A-Za-z][A-Za-z0-9]*)|\{(?<name>\w+)\})")]
    private static partial Regex Variable();
}
