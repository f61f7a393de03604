using System.Globalization;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class OrderedActionsTests : EngineTest
{
    private readonly OrderedActions _actions = new();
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
        Assert.Equal(1, ExpectError("broken"));
    }

    [Fact]
    public void ACallbackMayRemoveItselfAndItsSuccessor()
    {
        var successor = Note("x");
        void RemoveBoth()
        {
            _actions.Del(RemoveBoth);
            _actions.Del(successor);
        }

        _actions.Add(RemoveBoth);
        _actions.Add(successor);
        _actions.Add(Note("a"));

        Assert.Equal("a", Pass());
        Assert.Equal(1, _actions.len);
    }

    [Fact]
    public void APassGoesOnWhenItsGroupIsRecycledForAnotherOrder()
    {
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
        Assert.Throws<ArgumentException>(() => _actions.Add(action, 2));

        _actions.Del(action, 3);
        ExpectWarning("找不到删除目标, order = 3");
        _actions.Del(action, 1);

        Assert.Equal("a", Pass());
        Assert.True(_actions.Contains(action, 2));
    }

    private Action Note(string text) => () => _ran += text;

    private string Pass()
    {
        _ran = "";
        _actions.Invoke();
        return _ran;
    }
}
