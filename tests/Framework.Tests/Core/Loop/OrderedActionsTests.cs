/*
 * Tests OrderedActions, a list of callbacks that run by ascending order and, within one order, as
 * they were added. Callbacks of one order share a pooled group, and much of the testing is about
 * changing the list while a pass walks it. Small cases spell the run order as letters through Note
 * and Pass. Random scripts are played on the real list and on ModelList, and their traces must
 * agree. The remaining tests cover pooling, allocation and the cost of removal.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class OrderedActionsTests : EngineTest
{
    private readonly OrderedActions _actions = new();
    /// <summary>
    /// Callbacks made by Note append to this text, and Pass empties it first. The test framework
    /// makes a new instance for each test case, so both fields start fresh.
    /// </summary>
    private string _ran = "";

    [Fact]
    public void RunsByOrderThenAsAddedAndSurvivesAFailure()
    {
        _actions.Add(Note("d"), 10);
        _actions.Add(Note("a"), -5);
        _actions.Add(Note("b"));
        _actions.Add(() => throw new InvalidOperationException("broken"));
        _actions.Add(Note("c"));

        Assert.Equal("abcd", Pass());
        // The failure is logged and not passed on to the caller, and "c", which stands behind it
        // in the same group, still runs.
        Assert.Equal(1, ExpectError("broken"));
    }

    [Fact]
    public void ACallbackMayRemoveItselfAndItsSuccessor()
    {
        // Kept in a variable because each call of Note makes a closure of its own: Del would not
        // recognise a second Note("x") as this one.
        var successor = Note("x");
        void RemoveBoth()
        {
            _actions.Del(RemoveBoth);
            _actions.Del(successor);
        }

        _actions.Add(RemoveBoth);
        _actions.Add(successor);
        _actions.Add(Note("a"));

        // The successor goes while the pass is about to reach it, so the pass must step over it to
        // "a" rather than run it or stop.
        Assert.Equal("a", Pass());
        Assert.Equal(1, _actions.len);
    }

    [Fact]
    public void APassGoesOnWhenItsGroupIsRecycledForAnotherOrder()
    {
        // Empties group 0 while the pass is inside it, so its record can be reused for order 5 or
        // -1. The pass must still go on from order 0 to 1, 2 and then 5. Order -1 lies behind it,
        // so "z" appears only in the next pass.
        void MoveOn()
        {
            _actions.Del(MoveOn);
            _actions.Add(Note("c"), 5);
            _actions.Add(Note("z"), -1);
        }

        _actions.Add(MoveOn);
        _actions.Add(Note("a"), 1);
        _actions.Add(Note("b"), 2);

        Assert.Equal("abc", Pass());
        Assert.Equal("zabc", Pass());
    }

    // "m" adds "n" on its first run, and may first remove itself. What it adds runs in the same pass only if it lies
    // ahead of "m": one of m's own order that joins after m's group has been walked waits for the next pass.
    [Theory]
    [InlineData("a0 m0 b1", 0, false, "amb", "amnb")]
    [InlineData("m0 a0 b1", 0, false, "manb", "manb")]
    [InlineData("m0 b1", 1, false, "mbn", "mbn")]
    [InlineData("m0 b2", 1, false, "mnb", "mnb")]
    [InlineData("m0 b1", -1, false, "mb", "nmb")]
    [InlineData("m0 b1", 0, true, "mb", "nb")]
    [InlineData("a0 m0 b1", 0, true, "amb", "anb")]
    [InlineData("m0 a0 b1", 0, true, "manb", "anb")]
    [InlineData("m0 b2", 1, true, "mnb", "nb")]
    public void ACallbackAddedDuringAPassRunsInItOnlyWhenItLiesAhead(
        string setup, int addedOrder, bool removesItself, string first, string second)
    {
        // Keeps later runs from adding another "n". Note makes a new closure each time, so a
        // second one would not be refused as a duplicate: "m0 a0 b1" would then give "mannb" in
        // its second pass.
        var hasAdded = false;
        void Move()
        {
            _ran += "m";
            if (removesItself)
            {
                _actions.Del(Move);
            }

            if (!hasAdded)
            {
                hasAdded = true;
                // In "m0 a0 b1" the node after "m" is "a", so "n" joins behind it and is reached.
                // In "a0 m0 b1" nothing follows "m" in its group, so "n" waits. When "m" was alone
                // and removed itself, "n" starts a new group of order 0, which the pass has
                // already gone by.
                _actions.Add(Note("n"), addedOrder);
            }
        }

        foreach (var entry in setup.Split(' '))
        {
            var order = int.Parse(entry[1..], CultureInfo.InvariantCulture);
            _actions.Add(entry[0] == 'm' ? Move : Note(entry[..1]), order);
        }

        Assert.Equal(first, Pass());
        Assert.Equal(second, Pass());
    }

    [Fact]
    public void ANestedPassLeavesTheOuterOneWhereItWas()
    {
        var actions = new OrderedActions<int>();
        actions.Add(depth =>
        {
            if (depth == 0)
            {
                // The inner pass runs both callbacks and writes 1. The outer one then continues
                // with its own second callback and writes 0, so it must keep its place apart from
                // the inner pass.
                actions.Invoke(1);
            }
        });
        actions.Add(depth => _ran += depth);

        actions.Invoke(0);

        Assert.Equal("10", _ran);
    }

    [Fact]
    public void ARegistrationBelongsToItsOrder()
    {
        var action = Note("a");
        _actions.Add(action, 1);
        _actions.Add(action, 2);
        // The same callback may stand under several orders but only once under each. Removal needs
        // the order too: with a wrong one it merely warns, and with order 1 it leaves the entry
        // under order 2.
        Assert.Throws<ArgumentException>(() => _actions.Add(action, 2));

        _actions.Del(action, 3);
        ExpectWarning("找不到删除目标, order = 3");
        _actions.Del(action, 1);

        Assert.Equal("a", Pass());
        Assert.True(_actions.Contains(action, 2));
    }

    // Random scripts of additions and removals, made between passes and by the callbacks while they run, played on
    // the list and on a plain model of it: linked lists of groups, each holding the node that its pass runs next,
    // which a removal of that node moves on to the node after it.
    [Fact]
    public void APassRunsWhatTheModelOfGroupsAndNodesRuns()
    {
        for (var seed = 0; seed < 300; seed++)
        {
            // One script serves both lists, so they meet the same operations for as long as they
            // call back in the same order. The first divergence shows in the trace, and the fixed
            // seeds make it repeatable.
            var script = new Script(seed);
            Assert.Equal(script.Play(new ModelList(script.Ran)), script.Play(new RealList(script.Ran)));
        }
    }

    [Fact]
    public void AnOrderHoldsAPooledGroupWhileItHasCallbacks()
    {
        var first = Note("a");
        var second = Note("b");
        _actions.Add(first, 1);
        // Counted with group 1 already in use. The second callback joins that group, and only
        // order 2 takes another.
        var active = PoolUtil.GetCountActive<OrderedActions.Group>();

        _actions.Add(second, 1);
        _actions.Add(first, 2);
        Assert.Equal(active + 1, PoolUtil.GetCountActive<OrderedActions.Group>());

        // Group 1 still holds the second callback and stays. Group 2 becomes empty on the next
        // line and goes back to the pool.
        _actions.Del(first, 1);
        _actions.Del(first, 2);
        Assert.Equal(active, PoolUtil.GetCountActive<OrderedActions.Group>());

        _actions.Add(first, 3);
        _actions.Reset();
        // Reset returns the groups of orders 1 and 3 together, which is one below the count taken
        // while group 1 was in use.
        Assert.Equal(active - 1, PoolUtil.GetCountActive<OrderedActions.Group>());
        Assert.Equal(0, _actions.len);
        Assert.Equal("", Pass());
        Assert.False(_actions.Contains(second, 1));
    }

    /// <summary>
    /// The rows with extreme values rule out comparing by subtraction: int.MaxValue - int.MinValue
    /// wraps round to -1, which would sort the larger order first.
    /// </summary>
    [Theory]
    [InlineData(1, 2, -1)]
    [InlineData(-3, -3, 0)]
    [InlineData(int.MaxValue, int.MinValue, 1)]
    [InlineData(int.MinValue, 1, -1)]
    public void GroupsCompareByOrder(int order, int other, int sign)
    {
        var group = new OrderedActions.Group { order = order };
        Assert.Equal(sign, Math.Sign(group.CompareTo(new OrderedActions.Group { order = other })));

        group.TryAdd(Note("a"));
        // A group is reused from the pool, so neither its order nor its callbacks may reach the
        // next user.
        group.Reset();
        Assert.Equal(0, group.order);
        Assert.True(group.isEmpty);
    }

    // A callback empties its group, whose record then serves another list, and runs that list's pass from inside.
    [Fact]
    public void AGroupTakenByAnotherListWhileAPassIsInsideItServesBoth()
    {
        var other = new OrderedActions();
        void Leave()
        {
            _actions.Del(Leave);
            other.Add(Note("o"));
            other.Add(Note("p"));
            other.Invoke();
        }

        _actions.Add(Leave);
        _actions.Add(Note("a"), 1);

        // The outer pass must neither walk on into "o" and "p", the record's new callbacks, nor
        // lose its way to order 1. The later pass of the other list shows that its group wasn't
        // disturbed either.
        Assert.Equal("opa", Pass());
        _ran = "";
        other.Invoke();
        Assert.Equal("op", _ran);
    }

    [Fact]
    public void AWarmListAllocatesNothing()
    {
        // Made in advance with a Counter each, so that the callbacks differ from one another and
        // creating them isn't counted as an allocation of the list.
        var callbacks = Enumerable.Range(0, 8).Select(_ => (Action)new Counter().Increase).ToArray();
        var moves = 0;
        Action move = null!;
        move = () =>
        {
            // Leaves and comes back at the end of its group, and takes a neighbour out and in again.
            _actions.Del(move);
            _actions.Add(move);
            // The count runs on across rounds, so the callbacks take turns at being moved. The
            // remainder by 3 is the order under which Round added the callback, and removal has to
            // name the same one.
            var neighbour = moves++ % callbacks.Length;
            _actions.Del(callbacks[neighbour], neighbour % 3);
            _actions.Add(callbacks[neighbour], neighbour % 3);
        };

        // Ends with the list as empty as it began. That makes the rounds comparable, and it is
        // needed because adding a callback that is still registered under its order throws.
        void Round()
        {
            for (var i = 0; i < callbacks.Length; i++)
            {
                _actions.Add(callbacks[i], i % 3);
            }

            _actions.Add(move);
            for (var pass = 0; pass < 4; pass++)
            {
                _actions.Invoke();
            }

            _actions.Del(move);
            for (var i = 0; i < callbacks.Length; i++)
            {
                _actions.Del(callbacks[i], i % 3);
            }
        }

        // Gives the pool and the storage inside the groups time to reach their full size before
        // the allocations are measured.
        for (var warm = 0; warm < 20; warm++)
        {
            Round();
        }

        Assert.Equal(0, Allocations.LeastOf(Round));
        Assert.Equal(0, _actions.len);
    }

    // Taking out the same number of callbacks costs about the same among 400,000 as among 4,000: a few times as much
    // at most, which is what the larger list's misses in the cache come to, where a cost that grows with the list
    // comes to a hundred times.
    [Fact]
    public void RemovingAKnownCallbackDoesNotCostMoreInALongerList()
    {
        // The first round runs while the methods are still being compiled.
        BestTimeOfRemovals(4_000);
        var few = BestTimeOfRemovals(4_000);
        var many = BestTimeOfRemovals(400_000);
        Assert.True(many < 20 * few, $"400 removals took {few:F3} ms among 4,000 and {many:F3} ms among 400,000");
    }

    private static double BestTimeOfRemovals(int count)
    {
        // The rounds take 400 * 5 = 2,000 callbacks in total, so count can't be smaller than that.
        // With 4,000 they take the indices 1,000 to 2,999.
        const int removals = 400;
        const int rounds = 5;
        var actions = new OrderedActions();
        var callbacks = new Action[count];
        for (var i = 0; i < count; i++)
        {
            // A Counter of its own makes the delegate unlike the others. With a shared target the
            // second Add would be refused as a duplicate.
            callbacks[i] = new Counter().Increase;
            actions.Add(callbacks[i]);
        }

        // From the middle, where a list that closed up at once would move half of its callbacks for each. A callback
        // added back would join the end, so each round takes others.
        var first = (count - (removals * rounds)) / 2;
        // Keeps the fastest round, since other work on the machine can only make a round slower.
        var best = double.MaxValue;
        for (var round = 0; round < rounds; round++, first += removals)
        {
            var watch = Stopwatch.StartNew();
            for (var i = first; i < first + removals; i++)
            {
                actions.Del(callbacks[i]);
            }

            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }

        // Confirms that the timed calls really removed their callbacks, so that the time isn't
        // that of failed lookups.
        Assert.Equal(count - (removals * rounds), actions.len);
        return best;
    }

    /// <summary>
    /// The closure it returns is new on each call, so a test that wants to remove it has to keep
    /// the reference.
    /// </summary>
    private Action Note(string text) => () => _ran += text;

    private string Pass()
    {
        _ran = "";
        _actions.Invoke();
        return _ran;
    }

    /// <summary>
    /// Names callbacks by number, so a script can drive the real list and the model alike. Both
    /// throw an ArgumentException when an id is already under the order, and both let a removal
    /// that finds nothing pass.
    /// </summary>
    private interface IScriptedList
    {
        int len { get; }

        void Add(int id, int order);

        void Del(int id, int order);

        bool Contains(int id, int order);

        void Invoke();
    }

    private sealed class Counter
    {
        private int _calls;

        public void Increase() => _calls++;
    }

    // What each callback does on its first runs, and what is done between passes, drawn once for both lists.
    private sealed class Script
    {
        /// <summary>
        /// Twelve ids and four orders make just 48 pairs, so random operations often hit
        /// duplicates, emptied groups and the group being walked.
        /// </summary>
        public const int Ids = 12;
        public static readonly int[] orders = [-1, 0, 1, 2];
        private const int Passes = 5;

        /// <summary>
        /// Indexed by id and then by run. Operations exist for the first three runs only. After
        /// those a callback changes nothing, so a pass can't be prolonged without end by its own
        /// additions.
        /// </summary>
        private readonly (bool add, int id, int order)[][][] _ranOps = new (bool, int, int)[Ids][][];
        private readonly (bool add, int id, int order)[][] _betweenOps = new (bool, int, int)[Passes][];
        private readonly int[] _runs = new int[Ids];
        private readonly StringBuilder _trace = new();
        private IScriptedList _list = null!;

        public Script(int seed)
        {
            // The same seed gives the same script. Draw returns from zero up to and including the
            // given number of operations, because the upper bound of Next is exclusive.
            var random = new Random(seed);
            (bool, int, int)[] Draw(int most) =>
                [.. Enumerable.Range(0, random.Next(most + 1))
                    .Select(_ => (random.Next(2) == 0, random.Next(Ids), orders[random.Next(orders.Length)]))];

            for (var id = 0; id < Ids; id++)
            {
                _ranOps[id] = [Draw(3), Draw(3), Draw(2)];
            }

            for (var pass = 0; pass < Passes; pass++)
            {
                // The first draw may be larger, to fill the empty list before its first pass.
                _betweenOps[pass] = Draw(pass == 0 ? 16 : 8);
            }
        }

        public string Play(IScriptedList list)
        {
            (_list, _trace.Length) = (list, 0);
            // Without this the second list would start with the run counts left by the first, and
            // its callbacks would skip operations that the first list had met.
            Array.Clear(_runs);
            foreach (var ops in _betweenOps)
            {
                Apply(ops);
                _trace.Append('|');
                _list.Invoke();
                // Adds the length and a mark for each of the 48 pairs, so a wrong state shows even
                // when the callbacks ran in the right order.
                _trace.Append(CultureInfo.InvariantCulture, $"| len {_list.len}:");
                for (var id = 0; id < Ids; id++)
                {
                    foreach (var order in orders)
                    {
                        _trace.Append(_list.Contains(id, order) ? '+' : '.');
                    }
                }

                _trace.AppendLine();
            }

            return _trace.ToString();
        }

        public void Ran(int id)
        {
            // Takes the number of this run, counted from 0, and moves the count on before the
            // operations are applied. A fourth run has number 3, finds no operations and is only
            // traced.
            var run = _runs[id]++;
            _trace.Append(CultureInfo.InvariantCulture, $" {id}");
            if (run < _ranOps[id].Length)
            {
                Apply(_ranOps[id][run]);
            }
        }

        private void Apply((bool add, int id, int order)[] ops)
        {
            foreach (var (add, id, order) in ops)
            {
                try
                {
                    if (add)
                    {
                        _list.Add(id, order);
                    }
                    else
                    {
                        _list.Del(id, order);
                    }
                }
                catch (ArgumentException)
                {
                    // A refused duplicate is part of the trace, so both lists must refuse the same
                    // ones. The remaining operations still go ahead.
                    _trace.Append('!');
                }
            }
        }
    }

    private sealed class RealList : IScriptedList
    {
        private readonly OrderedActions _actions = new();
        /// <summary>
        /// One lasting target for each id. Delegates are equal when target and method are, so the
        /// ones built afresh in Add, Del and Contains still match.
        /// </summary>
        private readonly Probe[] _probes;

        public RealList(Action<int> ran) =>
            _probes = [.. Enumerable.Range(0, Script.Ids).Select(id => new Probe(id, ran))];

        public int len => _actions.len;

        // Each call makes the callback anew, as callers do.
        public void Add(int id, int order) => _actions.Add(_probes[id].Run, order);

        public void Del(int id, int order) => _actions.Del(_probes[id].Run, order);

        public bool Contains(int id, int order) => _actions.Contains(_probes[id].Run, order);

        public void Invoke() => _actions.Invoke();

        private sealed class Probe(int id, Action<int> ran)
        {
            public void Run() => ran(id);
        }
    }

    /// <summary>
    /// States the expected behaviour in the simplest form. The groups are kept in ascending order
    /// with one for each order in use, and none stays once it is empty. Callbacks are plain ids,
    /// and running one means handing its id to ran.
    /// </summary>
    private sealed class ModelList(Action<int> ran) : IScriptedList
    {
        private readonly List<Group> _groups = [];

        public int len { get; private set; }

        public void Add(int id, int order)
        {
            var group = _groups.Find(group => group.order == order);
            if (group?.toNode.ContainsKey(id) == true)
            {
                throw new ArgumentException("already added");
            }

            if (group == null)
            {
                group = new Group(order);
                // The index is -1 when no group has a higher order, and the new one then goes to
                // the end. With groups -1 and 2, order 0 finds index 1 and lands between them.
                var above = _groups.FindIndex(other => other.order > order);
                _groups.Insert(above < 0 ? _groups.Count : above, group);
            }

            group.toNode.Add(id, group.actions.AddLast(id));
            len++;
        }

        public void Del(int id, int order)
        {
            var group = _groups.Find(group => group.order == order);
            if (group == null || !group.toNode.Remove(id, out var node))
            {
                return;
            }

            // Has to come before the node is unlinked, because a removed LinkedListNode no longer
            // has a Next. Without the move the pass would go on to a callback that was taken out.
            if (group.next == node)
            {
                group.next = node.Next;
            }

            group.actions.Remove(node);
            len--;
            // Dropping the empty group means that a later addition under the same order starts a
            // new one, which a pass already inside the old group doesn't visit.
            if (group.actions.Count == 0)
            {
                _groups.Remove(group);
            }
        }

        public bool Contains(int id, int order) =>
            _groups.Find(group => group.order == order)?.toNode.ContainsKey(id) == true;

        public void Invoke()
        {
            for (var group = _groups.FirstOrDefault(); group != null;)
            {
                for (var node = group.actions.First; node != null; node = group.next)
                {
                    // Chosen before the callback runs and read again after it, so a removal can
                    // still move it on. If it is null here, a callback that joins the end
                    // meanwhile waits for the next pass.
                    group.next = node.Next;
                    ran(node.Value);
                }

                var order = group.order;
                // Searches by order and not by position, since callbacks may have added or removed
                // groups, the current one included. New groups of a higher order are therefore
                // reached, and those of the same or a lower order aren't.
                group = _groups.Find(other => other.order > order);
            }
        }

        private sealed class Group(int order)
        {
            public readonly int order = order;
            public readonly LinkedList<int> actions = new();
            /// <summary>
            /// Finds the node of an id for removal and reveals duplicates. It has to change
            /// together with actions.
            /// </summary>
            public readonly Dictionary<int, LinkedListNode<int>> toNode = [];
            /// <summary>
            /// The node that the pass runs next. It is null when the current node is the last and
            /// while no pass is inside the group.
            /// </summary>
            public LinkedListNode<int>? next;
        }
    }
}
