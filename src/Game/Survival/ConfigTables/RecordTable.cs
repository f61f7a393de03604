namespace Demo.ConfigTables;

/// <summary>The records of one table file, in their order and by their id.</summary>
public abstract class RecordTable<TRecord>
    where TRecord : CountedRecord
{
    /// <exception cref="ArgumentException">Two records have the same id.</exception>
    protected RecordTable(TableReader reader, Func<TableReader, TRecord> readRecord)
    {
        DataList = [.. Enumerable.Range(0, reader.ReadSize()).Select(_ => readRecord(reader))];
        DataMap = DataList.ToDictionary(record => record.Id);
    }

    public IReadOnlyList<TRecord> DataList { get; }

    public IReadOnlyDictionary<int, TRecord> DataMap { get; }

    public TRecord this[int id] => Get(id);

    /// <exception cref="KeyNotFoundException">No record has the id.</exception>
    public TRecord Get(int id) => DataMap[id];

    public TRecord? GetOrDefault(int id) => DataMap.GetValueOrDefault(id);

    public void ResolveRef(Tables tables)
    {
        foreach (var record in DataList)
        {
            record.ResolveRef(tables);
        }
    }
}
