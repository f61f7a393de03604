using Hearthward.Engine.Assets;
using Hearthward.Engine.UI;

namespace Hearthward.Engine.Dialogue;

/// <summary>What the player is told about one quest.</summary>
public sealed class QuestDefinition
{
    /// <summary>One line, in which <c>{name}</c> shows a story variable.</summary>
    [MainField]
    public string objective = "";

    public Sprite? icon;
}
