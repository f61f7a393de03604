/*
 * Loads the sample tables through a booted game and feeds hand-made binary data to one table to
 * see it refused.
 */
using Demo.ConfigTables;

namespace Hearthward.Game.Tests;

public sealed class ConfigTableTests : GameTest
{
    [Fact]
    public void TheSampleTablesLoadThroughTheLoader()
    {
        BootWithoutStory();
        var tables = ConfigTableHelper.tables;
        Assert.Equal("{ id:2,name:Gear,count:3,}", tables.TbReward[2].ToString());
        Assert.Equal([101, 102], tables.Tbreward2.DataList.Select(record => record.Id));
        Assert.Null(tables.TbReward.GetOrDefault(9));
        Assert.Throws<KeyNotFoundException>(() => tables.TbReward.Get(9));
        Assert.Equal("Gear", (string?)ConfigTableHelper.LoadJson("demo_tbreward.json")![1]!["name"]);
    }

    /// <summary>
    /// The first word is the record count, then come id, name length and count for each record. So
    /// 1, 7, 99, 5 promises a name longer than the data, 2, 7, 0, 5 lacks its second record, and
    /// the last case repeats id 7.
    /// </summary>
    [Theory]
    [InlineData(typeof(InvalidDataException), int.MaxValue)]
    [InlineData(typeof(InvalidDataException), -1)]
    [InlineData(typeof(InvalidDataException), 1, 7, 99, 5)]
    [InlineData(typeof(InvalidDataException), 2, 7, 0, 5)]
    [InlineData(typeof(ArgumentException), 2, 7, 0, 5, 7, 0, 5)]
    public void ABrokenTableIsRefused(Type failure, params int[] words) =>
        Assert.Throws(failure, () => new TbReward(new TableReader([.. words.SelectMany(BitConverter.GetBytes)])));
}
