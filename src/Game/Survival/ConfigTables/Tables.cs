namespace Demo.ConfigTables;

/// <summary>The whole set of binary tables.</summary>
public sealed class Tables
{
    /// <param name="loader">Gives the contents of a table file by its name.</param>
    public Tables(Func<string, TableReader> loader)
    {
        TbReward = new TbReward(loader("demo_tbreward"));
        Tbreward2 = new Tbreward2(loader("tbreward2"));
        ResolveRef();
    }

    public TbReward TbReward { get; }

    public Tbreward2 Tbreward2 { get; }

    private void ResolveRef()
    {
        TbReward.ResolveRef(this);
        Tbreward2.ResolveRef(this);
    }
}
