using System.Collections;
using Hearthward.Engine.Rendering;

namespace Util.Graph;

/// <summary>Warms up a set of shader variants a few at a time, and single shaders of it on request.</summary>
public sealed class ShaderVariantCollectionAgent
    : ComponentControl<ShaderVariantCollectionAgent, ShaderVariantCollectionAgent>
{
    internal const string BusyMessage = "Warm up when warming up";

    private static readonly Predicate<ShaderVariantCollectionAgent> _findContainerAgentAction =
        static agent => agent._svc != null && agent._svc.Contains(_tmpSv);

    // Carries the variant to the predicate, so that a search allocates nothing.
    private static ShaderVariant _tmpSv;

    [Authored] private ShaderVariantSet? _svc;
    [Authored] private bool _warmupOnStart;
    [Authored] private RtUtil.RoutineWaitType _warmupPeriodType;

    /// <summary>Seconds, for the two timed waits.</summary>
    [Authored] private float _warmupPeriod;

    /// <summary>Variants in each step; at least one is warmed.</summary>
    [Authored] private int _warmupShaderVariantCount = 1;

    public bool isWarmingUp { get; private set; }

    public bool _isWarmedUp => _svc != null && _svc.isWarm;

    public int _shaderCount => _svc != null ? _svc.shaderCount : 0;

    public int _variantCount => _svc != null ? _svc.variants.Length : 0;

    public int _warmedUpVariantCount => _svc != null ? _svc.warmCount : 0;

    /// <summary>Warms the variant's shader from the first agent that holds the variant; false when none does.</summary>
    public static bool Warmup(ShaderVariant variant, IReadOnlyList<VertexAttribute> layout)
    {
        _tmpSv = variant;
        var agent = Find(_findContainerAgentAction);
        _tmpSv = default;
        if (agent != null)
        {
            agent.Warmup(variant.shader, layout);
        }

        return agent != null;
    }

    public static bool Warmup(ShaderVariant variant, Mesh mesh)
    {
        using var layout = new VerticeAttributesGetter(mesh);
        return Warmup(variant, layout.results);
    }

    public static bool Warmup(Shader shader, PassType passType, string[] keywords, Mesh mesh) =>
        Warmup(new ShaderVariant(shader, passType, keywords), mesh);

    public static void Warmup(Renderer renderer, PassType passType, params string[] keywords)
    {
        foreach (var material in renderer.materials is [] ? [Material.standard] : renderer.materials)
        {
            if (material != null && renderer.GetSharedMeshOrMesh() is { } mesh)
            {
                Warmup(material.shader, passType, keywords, mesh);
            }
        }
    }

    public void Warmup(Shader shader, IReadOnlyList<VertexAttribute> layout) => _svc!.Warm(shader, layout);

    public void Warmup() =>
        RtUtil.StartRoutine(isWarmingUp ? throw new InvalidOperationException(BusyMessage) : WarmupRoutine());

    protected override void OnBegin()
    {
        base.OnBegin();
        if (_warmupOnStart && _svc != null)
        {
            Warmup();
        }
    }

    private IEnumerator WarmupRoutine()
    {
        isWarmingUp = true;
        while (_svc != null && !_svc.WarmNext(Math.Max(1, _warmupShaderVariantCount)))
        {
            yield return RtUtil.YieldReturn(_warmupPeriodType, _warmupPeriod);
        }

        isWarmingUp = false;
    }
}
