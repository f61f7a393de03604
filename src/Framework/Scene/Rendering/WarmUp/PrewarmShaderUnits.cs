using System.Collections;
using Hearthward.Engine.Rendering;

namespace Util.Graph;

/// <summary>Warms up an authored list of shader variants with their vertex layouts, a few at a time.</summary>
public sealed class PrewarmShaderUnits : Component
{
    [Authored] private ShaderUnit[] _shaderUnits = [];
    [Authored] private bool _warmupOnStart;
    [Authored] private RtUtil.RoutineWaitType _warmupPeriodType;

    /// <summary>Seconds, for the two timed waits.</summary>
    [Authored] private float _warmupPeriod;

    /// <summary>Units in each step; at least one is warmed.</summary>
    [Authored] private int _warmupShaderUnitCount = 1;

    public bool isWarmingUp { get; private set; }

    public void Warmup() => RtUtil.StartRoutine(
        isWarmingUp ? throw new InvalidOperationException(ShaderVariantCollectionAgent.BusyMessage) : WarmupRoutine());

    protected override void OnBegin()
    {
        if (_warmupOnStart)
        {
            Warmup();
        }
    }

    private IEnumerator WarmupRoutine()
    {
        isWarmingUp = true;
        foreach (var units in _shaderUnits.Chunk(Math.Max(1, _warmupShaderUnitCount)))
        {
            Array.ForEach(units, static unit => unit.Warmup());
            yield return RtUtil.YieldReturn(_warmupPeriodType, _warmupPeriod);
        }

        isWarmingUp = false;
    }

    /// <summary>A shader variant and the vertex layout that it will be drawn with.</summary>
    public sealed class ShaderUnit
    {
        public Shader shader = Shader.lit;
        public PassType passType;
        public List<string> keywords = [];
        public SerializableVertexAttributeDescriptor[] vtxAttrDescs = [];

        public IEnumerable<string> keywordChoices => shader.keywords.Select(keyword => keyword.name);

        /// <summary>Takes the shader and the layout from the first renderer on or below an object.</summary>
        public void TakeFrom(SceneObject go)
        {
            if (go.GetInChildren<Renderer>() is { } renderer)
            {
                shader = (renderer.material != null ? renderer.material : Material.standard).shader;
                keywords.Clear();
                TakeFrom(renderer.GetSharedMeshOrMesh());
            }
        }

        public void TakeFrom(Mesh? mesh)
        {
            vtxAttrDescs = [];
            if (mesh != null)
            {
                using var layout = new VerticeAttributesGetter(mesh);
                vtxAttrDescs = [.. layout.results];
            }
        }

        /// <summary>A blank keyword clears the list.</summary>
        public void AddKeyword(string keyword)
        {
            if (string.IsNullOrWhiteSpace(keyword))
            {
                keywords.Clear();
            }
            else if (!keywords.Contains(keyword))
            {
                keywords.Add(keyword);
            }
        }

        internal void Warmup()
        {
            VertexAttribute[] layout = [.. vtxAttrDescs];
            ShaderVariantCollectionAgent.Warmup(new ShaderVariant(shader, passType, [.. keywords]), layout);
        }
    }

    /// <summary>One entry of a vertex layout as scene data gives it.</summary>
    public sealed class SerializableVertexAttributeDescriptor
    {
        public VertexAttributeKind attribute;
        public VertexAttributeFormat format;
        public int dimension = 3;
        public int stream;

        public static implicit operator VertexAttribute(SerializableVertexAttributeDescriptor entry) =>
            new(entry.attribute, entry.format, entry.dimension, entry.stream);

        public static implicit operator SerializableVertexAttributeDescriptor(VertexAttribute entry) =>
            new() { attribute = entry.kind, format = entry.format, dimension = entry.dimension, stream = entry.stream };
    }
}
