/*
 * Checks that Event<Ping> tolerates listeners which add or remove listeners during Trigger, and
 * that a destroyed SingletonMB is not created again on access.
 */
using Util;

namespace Hearthward.Framework.Tests;

public sealed class EventTests : EngineTest
{
    [Theory]
    [InlineData('a', "b", "", "ac")]
    [InlineData('a', "ab", "", "ac")]
    [InlineData('a', "ba", "d", "acd")]
    [InlineData('b', "abc", "", "ab")]
    [InlineData('c', "", "d", "abcd")]
    [InlineData('c', "c", "c", "abc")]
    public void ListenersMayChangeTheListWhileItRuns(char actor, string removes, string adds, string expected)
    {
        // Each listener appends its name, and the actor then edits the list. With actor a, removes
        // "ba" and adds "d", the result is "acd": b is skipped, c is not lost, and d still runs in
        // the same Trigger. A listener that removes and re-adds itself, as c does, is not called
        // twice.
        var calls = "";
        var listeners = new Dictionary<char, Event<Ping>.Callback>();
        "abcd".ForEach(name => listeners[name] = _ =>
        {
            calls += name;
            if (name == actor)
            {
                removes.ForEach(other => Event<Ping>.RemoveListener(listeners[other]));
                adds.ForEach(other => Event<Ping>.AddListener(listeners[other]));
            }
        });
        "abc".ForEach(name => Event<Ping>.AddListener(listeners[name]));
        Assert.Throws<ArgumentException>(() => Event<Ping>.AddListener(listeners['a']));

        Event<Ping>.Trigger(default);

        Assert.Equal(expected, calls);
    }

    [Fact]
    public void ADestroyedSingletonIsNotMadeAgain()
    {
        var service = Service.instance!;
        Assert.Equal("(Singleton) Service", service.name);
        Assert.True(service.sceneObject.IsDontDestroyOnLoad());
        Assert.Same(service, Service.instance);
        service.sceneObject.DestroyNow();
        Assert.Null(Service.instance);
    }

    private struct Ping : IEvent;

    private sealed class Service : SingletonMB<Service>;
}
