using BenchmarkDotNet.Attributes;
using Util;

namespace Hearthward.Benchmarks;

/// <summary>What it costs to take one known callback out of an ordered list, and to put it back, as the list grows.</summary>
[MemoryDiagnoser]
public class OrderedActionsBenchmarks
{
    private readonly OrderedActions _actions = new();
    private Action[] _callbacks = [];
    private int _next;

    [Params(4_000, 400_000)]
    public int callbacks { get; set; }

    [GlobalSetup]
    public void AddCallbacks()
    {
        _callbacks = new Action[callbacks];
        for (var i = 0; i < callbacks; i++)
        {
            _callbacks[i] = new Counter().Increase;
            _actions.Add(_callbacks[i], order: i % 10);
        }
    }

    // Walks through the whole list, so that each callback is taken out from wherever it has come to lie.
    [Benchmark]
    public void RemoveAndAddBackOne()
    {
        var i = _next;
        _next = i + 1 == callbacks ? 0 : i + 1;
        _actions.Del(_callbacks[i], order: i % 10);
        _actions.Add(_callbacks[i], order: i % 10);
    }

    private sealed class Counter
    {
        private int _calls;

        public void Increase() => _calls++;
    }
}
