namespace Demo.ConfigTables;

/// <summary>The second sample reward table.</summary>
public sealed class Tbreward2(TableReader reader) : RecordTable<reward2>(reader, static source => new reward2(source));
