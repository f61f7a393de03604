namespace MapSystem;

/// <summary>A unit of the hex map by its configuration id.</summary>
public record struct HexUnitId(int cfgId)
{
    public static implicit operator HexUnitId(int cfgId) => new(cfgId);

    public static implicit operator int(HexUnitId id) => id.cfgId;

    public override readonly int GetHashCode() => cfgId;
}
