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
