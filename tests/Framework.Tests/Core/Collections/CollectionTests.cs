/*
 * Pins down the collection helpers: linked lists that reuse their nodes, sorting and searching,
 * growing lists, and the containers for tracking, random access and caching. Most tests are short
 * traces with known results. The sorting test instead draws random arrays and compares three ways
 * of sorting with the stable OrderBy of LINQ.
 */
using CsCheck;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class CollectionTests : EngineTest
{
    [Fact]
    public void RemovedNodesAreClearedAndReusedOldestFirst()
    {
        var list = new LinkedList<string>();
        var (a, b) = (list.AddLastNonAlloc("a"), list.AddLastNonAlloc("b"));
        Assert.Equal(2, list.RemoveAllNonAlloc(_ => true));
        Assert.Null(a.Value);
        // Removal empties the nodes but keeps them for reuse, so a now holds "x" and b holds "y".
        // The ranges then give 12xy, 12x34y and 12x3456y, each range keeping its own order.
        Assert.Same(a, list.AddLastNonAlloc("x"));
        Assert.Same(b, list.AddLastNonAlloc("y"));

        list.AddRangeFirstNonAlloc(["1", "2"]);
        list.AddRangeAfterNonAlloc(a, ["3", "4"]);
        list.AddRangeBeforeNonAlloc(b, ["5", "6"]);
        Assert.Equal("12x3456y", string.Concat(list));
    }

    [Fact]
    public void EverySortIsStable() => Gen.Int[0, 99].Array.Sample(
        values =>
        {
            // Compares the tens alone, so 12 and 17 tie and must keep the order they came in. An
            // unstable sort would show up as a difference from OrderBy.
            Comparison<int> byTens = (a, b) => a / 10 - b / 10;
            var (list, linked, inserted) = (values.ToList(), new LinkedList<int>(values), new List<int>());
            list.InsertionSort(byTens);
            linked.InsertionSort(new CustomComparer2<int>(byTens));
            values.ForEach(value => inserted.SortedInsert(value, byTens));
            Assert.All<IEnumerable<int>>(
                [list, linked, inserted], sorted => Assert.Equal(values.OrderBy(value => value / 10), sorted));
        },
        threads: 1);

    /// <summary>
    /// On a miss, before is the last value below the one sought, after which it would be inserted:
    /// 5 belongs after 3. It is null when the value belongs at the head. On a hit it is the node in
    /// front of the match.
    /// </summary>
    [Theory]
    [InlineData(0, false, null)]
    [InlineData(3, true, 1)]
    [InlineData(5, false, 3)]
    [InlineData(9, false, 7)]
    public void SearchFindsTheNodeOrWhereItBelongs(int value, bool found, int? before)
    {
        Assert.Equal(found, new LinkedList<int>([1, 3, 7]).Search(value, out var preNode) != null);
        Assert.Equal(before, preNode?.Value);
    }

    [Fact]
    public void ListsGrowByMultiplesOfTheirCapacity()
    {
        var list = new List<int>(10);
        // Index 24 needs 25 elements, and 30 is the first multiple of the capacity 10 that holds
        // them. The gap is filled with zeros. Erasing index 1 returns its 0 and brings the tail's
        // 7 there, which is why two elements remain as 0 and 7.
        list.SetElement(24, 7);
        Assert.Equal((30, 25, 7), (list.Capacity, list.Count, list[24]));
        Assert.Equal(0, list.SwapToTailAndErase(1));
        list.Resize(2);
        Assert.Equal([0, 7], list);
        Assert.Equal(1, list.BinarySearchOrInsert(4, null));
    }

    [Fact]
    public void ComparableArrayReportsAdditionsThenRemovals()
    {
        var tracker = new ComparableArray<string>();
        var changes = "";
        foreach (var set in new[] { "a b", "b c", "c", "" })
        {
            var objs = set.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The array passes to the tracker and the caller's variable comes back null. From "a
            // b" to "b c", c is reported as added before a is reported as removed.
            tracker.Take(ref objs, (obj, added) => changes += (added ? "+" : "-") + obj);
            Assert.Null(objs);
        }

        Assert.Equal("+a+b+c-a-b-c", changes);
    }

    [Fact]
    public void RandomAccessDictionaryKeepsPositionsInKeyOrder()
    {
        var dic = new RADictionary<string, int>(string.CompareOrdinal) { ["c"] = 3, ["a"] = 1 };
        // Reading a missing key inserts it with the default value, which is why "b" has a position
        // later. Adding "c" again logs an error and leaves its 3 in place.
        Assert.Equal(0, dic["b"]);
        dic.Add("c", 9);
        ExpectError("same key");
        dic.Remove("a");
        Assert.Equal((-1, 0, 1, 3), (dic.IndexOf("a"), dic.IndexOf("b"), dic.IndexOf("c"), dic.GetValueAt(1)));
    }

    [Fact]
    public void CacheEvictsWhatWasUsedLeastRecently()
    {
        var cache = new LRUCache<string, int>(2);
        cache.Set("a", 1);
        cache.Set("b", 2);
        cache.Set("b", 3);
        // This read makes "a" newer than "b", although "b" was written last. Rewriting "b" took no
        // extra room, so only "c" exceeds the capacity of 2 and pushes "b" out.
        cache.Get("a");
        cache.Set("c", 4);
        Assert.Equal("key = b", Assert.Throws<KeyNotFoundException>(() => cache.Get("b")).Message);
        Assert.Equal(1, cache.Get("a"));
    }
}
