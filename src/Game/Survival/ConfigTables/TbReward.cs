namespace Demo.ConfigTables;

/// <summary>The first sample reward table.</summary>
public sealed class TbReward(TableReader reader) : RecordTable<Reward>(reader, static source => new Reward(source));
