using Util;

namespace Hearthward.Benchmarks;

/// <summary>A fresh headless engine with a started run time and a data folder of its own.</summary>
internal sealed class BenchmarkEngine : IDisposable
{
    public BenchmarkEngine(int timerCapacity = 100)
    {
        App.Reset();
        App.Start(host);
        new SceneObject().Add<Game>().StartRunTime(timerCapacity, ticksPerSecond: 0);
    }

    public HeadlessHost host { get; } = new(Directory.CreateTempSubdirectory().FullName);

    public void Dispose()
    {
        App.Quit();
        Directory.Delete(host.dataFolder, recursive: true);
    }
}
