namespace Hearthward.Engine.Rendering;

/// <summary>Indexed triangles with optional per-vertex data; a triangle faces whoever sees it clockwise.</summary>
public sealed partial class Mesh : Asset
{
    private Vec3[] _positions = [];
    private Vec3[] _normals = [];
    private Vec4[] _tangents = [];
    private Color32[] _colors = [];
    private Vec2[] _uvs = [];
    private float[] _glow = [];
    private int[] _indices = [];
    private SubMesh[] _subMeshes = [];
    private Box _bounds;
    private int _boundsVersion = -1;

    public Vec3[] positions { get => _positions; set => Replace(ref _positions, value); }

    public Vec3[] normals { get => _normals; set => Replace(ref _normals, value); }

    public Vec4[] tangents { get => _tangents; set => Replace(ref _tangents, value); }

    public Color32[] colors { get => _colors; set => Replace(ref _colors, value); }

    public Vec2[] uvs { get => _uvs; set => Replace(ref _uvs, value); }

    /// <summary>
    /// How far each vertex shines by itself, from 0 (lit as usual) to 1 (its own colour at any hour).
    /// </summary>
    public float[] glow { get => _glow; set => Replace(ref _glow, value); }

    public int[] indices { get => _indices; set => Replace(ref _indices, value); }

    /// <summary>When empty, all indices form one sub-mesh.</summary>
    public SubMesh[] subMeshes { get => _subMeshes; set => Replace(ref _subMeshes, value); }

    public BoneWeight[] boneWeights { get; set; } = [];

    /// <summary>For each bone, the matrix from the mesh's space into that bone's space at rest.</summary>
    public Mat4[] bindPoses { get; set; } = [];

    /// <summary>A cheaper shape that casts this mesh's shadow.</summary>
    public Mesh? shadowStandIn { get; set; }

    /// <summary>Rises with every change, so that copies on the graphics device know when they are stale.</summary>
    public int version { get; private set; }

    public int vertexCount => _positions.Length;

    public int triangleCount => _indices.Length / 3;

    public int subMeshCount => Math.Max(1, _subMeshes.Length);

    public Box bounds
    {
        get
        {
            if (_boundsVersion != version)
            {
                _bounds = _positions.Length > 0 ? Box.Around(_positions) : default;
                _boundsVersion = version;
            }

            return _bounds;
        }
    }

    /// <summary>Call after writing into one of the arrays.</summary>
    public void MarkChanged() => version++;

    public SubMesh GetSubMesh(int index) =>
        _subMeshes.Length == 0 && index == 0 ? new SubMesh(0, _indices.Length) : _subMeshes[index];

    public void GetIndices(List<int> results, int subMesh, bool addBaseVertex)
    {
        SubMesh range = GetSubMesh(subMesh);
        int offset = addBaseVertex ? range.baseVertex : 0;
        foreach (int index in _indices.AsSpan(range.start, range.count))
        {
            results.Add(index + offset);
        }
    }

    /// <summary>Appends a description of each kind of vertex data that the mesh holds.</summary>
    public void GetLayout(List<VertexAttribute> results)
    {
        Describe(_positions, VertexAttributeKind.Position, VertexAttributeFormat.Float, 3);
        Describe(_normals, VertexAttributeKind.Normal, VertexAttributeFormat.Float, 3);
        Describe(_tangents, VertexAttributeKind.Tangent, VertexAttributeFormat.Float, 4);
        Describe(_colors, VertexAttributeKind.Color, VertexAttributeFormat.NormalizedByte, 4);
        Describe(_uvs, VertexAttributeKind.Uv, VertexAttributeFormat.Float, 2);
        Describe(_glow, VertexAttributeKind.Glow, VertexAttributeFormat.Float, 1);
        Describe(boneWeights, VertexAttributeKind.BoneWeights, VertexAttributeFormat.Float, 4);
        Describe(boneWeights, VertexAttributeKind.BoneIndices, VertexAttributeFormat.Integer, 4);

        void Describe(Array data, VertexAttributeKind kind, VertexAttributeFormat format, int dimension)
        {
            if (data.Length > 0)
            {
                results.Add(new VertexAttribute(kind, format, dimension));
            }
        }
    }

    /// <summary>Averages the faces around each vertex; vertices that no two faces share come out flat-shaded.</summary>
    public void ComputeNormals()
    {
        var sums = new Vec3[vertexCount];
        for (int subMesh = 0; subMesh < subMeshCount; subMesh++)
        {
            SubMesh range = GetSubMesh(subMesh);
            for (int i = range.start; i + 2 < range.start + range.count; i += 3)
            {
                int a = _indices[i] + range.baseVertex;
                int b = _indices[i + 1] + range.baseVertex;
                int c = _indices[i + 2] + range.baseVertex;
                Vec3 face = Vec3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
                sums[a] += face;
                sums[b] += face;
                sums[c] += face;
            }
        }

        for (int i = 0; i < sums.Length; i++)
        {
            float length = sums[i].length;
            sums[i] = length > 0f ? sums[i] / length : Vec3.up;
        }

        normals = sums;
    }

    private void Replace<T>(ref T[] field, T[] value)
    {
        field = value;
        MarkChanged();
    }
}
