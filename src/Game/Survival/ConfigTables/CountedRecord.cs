namespace Demo.ConfigTables;

/// <summary>The columns that the two sample reward tables share.</summary>
public abstract class CountedRecord(TableReader reader)
{
    public int Id { get; } = reader.ReadInt();

    public string Name { get; } = reader.ReadString();

    public int Count { get; } = reader.ReadInt();

    public virtual void ResolveRef(Tables tables)
    {
        // No column refers to another table.
    }

    public override string ToString() => FormattableString.Invariant($"{{ id:{Id},name:{Name},count:{Count},}}");
}
