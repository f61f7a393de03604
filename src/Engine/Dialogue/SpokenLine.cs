namespace Hearthward.Engine.Dialogue;

/// <summary>A line as it is shown, with its variables filled in.</summary>
public sealed record SpokenLine(Speaker speaker, string formattedText);
