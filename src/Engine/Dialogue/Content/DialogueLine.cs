using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Dialogue;

/// <summary>One authored line of a conversation.</summary>
/// <param name="condition">A Lua expression; the line is left out when it is false.</param>
/// <param name="script">Lua statements that run when the line is reached.</param>
public sealed record DialogueLine(Speaker speaker, string text, string condition, string script)
{
    internal static DialogueLine Read(DataNode node, Dictionary<string, Speaker> speakers)
    {
        if (node.entries.Where(entry => entry.key is not ("if" or "run")).ToList() is not [var said])
        {
            throw node.Error("a line is `Speaker: text`, with an optional `if` and `run`");
        }

        Speaker speaker = speakers.GetValueOrDefault(said.key) ??
            throw said.keyNode.Unknown("speaker", said.key, speakers.Keys);
        return new DialogueLine(speaker, said.value.text, node.Get("if", ""), node.Get("run", ""));
    }
}
