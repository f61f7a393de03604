namespace Hearthward.Engine;

/// <summary>A box of whole cells, from its lowest corner.</summary>
public record struct BoxInt(Vec3Int position, Vec3Int size);
