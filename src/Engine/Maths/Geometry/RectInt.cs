namespace Hearthward.Engine;

/// <summary>A rectangle of whole cells, from its lowest corner.</summary>
public record struct RectInt(int x, int y, int width, int height);
