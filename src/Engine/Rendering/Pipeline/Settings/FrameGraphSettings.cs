namespace Hearthward.Engine.Rendering;

/// <summary>In compatibility mode passes run as they are queued, without being planned as a graph.</summary>
public sealed record FrameGraphSettings(bool compatibilityMode = true);
