namespace MapSystem;

/// <summary>A chunk of the hex map by its configuration id.</summary>
public readonly record struct HexChunkId(int cfgId)
{
    public static implicit operator HexChunkId(int cfgId) => new(cfgId);

    public static implicit operator int(HexChunkId id) => id.cfgId;

    public override int GetHashCode() => cfgId;
}
