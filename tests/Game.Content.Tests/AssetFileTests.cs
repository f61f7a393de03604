/*
 * Checks each file in the asset folder and gathers the failures in a sorted set, so one run
 * reports them all, with equal messages merged into one.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Game.Tests;

public class AssetFileTests : EngineTest
{
    [Fact]
    public void EveryFileLoadsAndEveryReferenceLeadsSomewhere()
    {
        var problems = new SortedSet<string>();
        foreach (var file in new FolderSource(host.assetFolder).files)
        {
            try
            {
                AssetLibrary.Check(file);
            }
            catch (AssetException error)
            {
                problems.Add(error.Message);
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }
}
