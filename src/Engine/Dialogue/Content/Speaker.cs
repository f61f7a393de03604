using Hearthward.Engine.UI;

namespace Hearthward.Engine.Dialogue;

/// <summary>Someone who has lines in conversations.</summary>
public sealed class Speaker
{
    public string name = "";
    public Sprite? portrait;

    /// <summary>The colour of the speaker's name.</summary>
    public Color color = new(1f, 0.71f, 0.28f, 1f);
}
