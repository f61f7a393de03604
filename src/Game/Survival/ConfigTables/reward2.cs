namespace Demo.ConfigTables;

/// <summary>A record of <see cref="Tbreward2"/>.</summary>
public sealed class reward2(TableReader reader) : CountedRecord(reader)
{
    public const int __ID__ = 1100650211;
}
