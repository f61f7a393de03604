/*
 * Times parsing the scene's text together with building its objects, since both happen inside the
 * benchmark. The setup mounts the template that each entry names, so it must run before any build.
 */
using BenchmarkDotNet.Attributes;
using Hearthward.Engine.Assets;

namespace Hearthward.Benchmarks;

/// <summary>The time to read and build a large scene of template instances that refer to each other.</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    /// <summary>
    /// Entry 5 names /T2 as its parent. Each of the 2000 instances has two children, which gives
    /// 6000 objects.
    /// </summary>
    private readonly string _scene = string.Concat(Enumerable.Range(0, 2000).Select(i =>
        $"- {{name: T{i}, template: Trunk, position: [{i}, 0, 1], set: {{TransSetter.parent: /T{i / 2}}}}}\n"));

    private BenchmarkEngine _engine = null!;

    [GlobalSetup]
    public void Start()
    {
        _engine = new BenchmarkEngine();
        AssetLibrary.Mount(new MemorySource().Add(
            "Templates/Trunk.template.yaml", "{TransSetter: , children: [{name: Body, BoxCollider: }, {name: Lamp}]}"));
    }

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark]
    public object Build6000Objects() => new SceneAsset(DataNode.Parse(_scene, "Forest.scene.yaml")).Build();
}
