/*
 * Checks the order and the snapshot rule of ActiveSet, which may be changed while it is being
 * walked. One test removes and adds items in the middle of a walk, then compares what that walk
 * saw with what a fresh one sees through the Walk helper.
 */
namespace Hearthward.Engine.Tests;

public sealed class ActiveSetTests
{
    // Enough removals that the set compacts itself; a walk sees neither what was removed nor what was added meanwhile.
    [Fact]
    public void AWalkKeepsTheOrderOfAddingThroughRemovalsAndCompaction()
    {
        var set = new ActiveSet<string>();
        var items = Enumerable.Range(0, 40).Select(i => $"{i}").ToArray();
        foreach (var item in items)
        {
            set.Add(item);
        }

        foreach (var item in items[..30])
        {
            set.Remove(item);
        }

        List<string> walked = [];
        foreach (var item in set)
        {
            walked.Add(item);
            if (item == "30")
            {
                // Item 35 is removed and added again before the walk gets to it. It counts as new,
                // so this walk skips it and the next finds it at the end.
                set.Remove(items[31]);
                set.Remove(items[35]);
                set.Add(items[35]);
                set.Add("late");
                set.Add(items[0]);
            }
        }

        Assert.Equal(["30", "32", "33", "34", "36", "37", "38", "39"], walked);
        Assert.Equal(["30", "32", "33", "34", "36", "37", "38", "39", "35", "late", "0"], [.. Walk(set)]);
        // Ten were left of the forty; two go and three come, which makes 11.
        Assert.Equal(11, set.count);
    }

    private static IEnumerable<string> Walk(ActiveSet<string> set)
    {
        List<string> walked = [];
        foreach (var item in set)
        {
            walked.Add(item);
        }

        return walked;
    }
}
