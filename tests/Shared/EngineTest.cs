using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hearthward.Testing;

/// <summary>Gives each test a fresh headless engine, and fails it on an error that it did not expect.</summary>
public abstract class EngineTest : IDisposable
{
    // Only there to end a test that hangs, so far more than the slowest machine needs.
    private const int HangSeconds = 300;

    private readonly List<LogEntry> _log = [];

    protected EngineTest() => StartEngine();

    protected TempFolder dataFolder { get; } = new();

    protected HeadlessHost host { get; private set; } = null!;

    /// <summary>Everything logged so far, less what was expected.</summary>
    protected LogEntry[] log
    {
        get
        {
            lock (_log)
            {
                return [.. _log];
            }
        }
    }

    public virtual void Dispose()
    {
        App.Quit();
        App.Reset();
        dataFolder.Dispose();
        GC.SuppressFinalize(this);
        var errors = Array.FindAll(log, entry => entry.severity >= LogSeverity.Error);
        Assert.True(errors.Length == 0, $"Unexpected errors:\n{string.Join('\n', errors.Take(5))}");
    }

    /// <summary>Adds a component to a new object; <paramref name="configure"/> runs before its hooks.</summary>
    protected static T Spawn<T>(Action<T>? configure = null, Transform? parent = null) where T : Component
    {
        using var scope = MainThread.Enter();
        return new SceneObject(typeof(T).Name, parent).Add(configure);
    }

    /// <summary>Sets an authored field, private or not, as scene data would.</summary>
    protected static void Author(object target, string name, object? value)
    {
        bool IsNamed(FieldInfo field) => AuthoredFields.NameOf(field).TrimStart('_') == name.TrimStart('_');
        Assert.Single(AuthoredFields.Of(target.GetType()), IsNamed).SetValue(target, value);
    }

    /// <summary>Starts over on the same data folder, as after the process was killed.</summary>
    protected void StartEngine()
    {
        App.Reset();
        Log.written += entry =>
        {
            lock (_log)
            {
                _log.Add(entry);
            }
        };
        host = new HeadlessHost(dataFolder.path);
        App.Start(host);
    }

    protected void Step(int frames = 1) => host.Step(frames);

    protected void Run(double seconds) => Step((int)Math.Ceiling(seconds / host.frameSeconds - 1e-6));

    /// <summary>Steps until the condition holds, for at most so many seconds of game time.</summary>
    protected void WaitUntil(
        Func<bool> condition, double seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var frames = seconds / host.frameSeconds; !condition(); frames--)
        {
            Assert.True(frames > 0, $"Still not true after {seconds} s: {what}");
            Step();
        }
    }

    /// <summary>Steps at a pace that leaves time for other threads and sockets, until the condition holds.</summary>
    protected void WaitInRealTimeUntil(
        Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(2))
        {
            Assert.True(watch.Elapsed.TotalSeconds < HangSeconds, $"Still not true after {HangSeconds} s: {what}");
            Step();
        }
    }

    /// <summary>Asserts that errors containing the text were logged, forgives them and returns their number.</summary>
    protected int ExpectError(string text) => Expect(text, severity => severity >= LogSeverity.Error);

    protected int ExpectWarning(string text) => Expect(text, severity => severity == LogSeverity.Warning);

    private int Expect(string text, Predicate<LogSeverity> fits)
    {
        lock (_log)
        {
            var count = _log.RemoveAll(entry => fits(entry.severity) && entry.message.Contains(text));
            Assert.True(count > 0, $"\"{text}\" was not logged. The log:\n{string.Join('\n', _log.TakeLast(20))}");
            return count;
        }
    }
}
