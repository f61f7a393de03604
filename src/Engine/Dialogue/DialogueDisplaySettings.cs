using Hearthward.Engine.UI;

namespace Hearthward.Engine.Dialogue;

/// <summary>Where and how conversations are shown.</summary>
public sealed class DialogueDisplaySettings
{
    public UICanvas? defaultCanvas;
    public float charactersPerSecond = 45f;
}
