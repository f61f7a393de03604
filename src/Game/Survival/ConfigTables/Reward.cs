namespace Demo.ConfigTables;

/// <summary>A record of <see cref="TbReward"/>.</summary>
public sealed class Reward(TableReader reader) : CountedRecord(reader)
{
    public const int __ID__ = -920121926;
}
