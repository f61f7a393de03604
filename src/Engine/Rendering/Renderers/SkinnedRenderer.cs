using System.Numerics;
using System.Runtime.InteropServices;

namespace Hearthward.Engine.Rendering;

/// <summary>Draws a mesh that is bent by bones, posing it only when it is in view and its pose has changed.</summary>
public class SkinnedRenderer : Renderer
{
    /// <summary>Room for swung limbs and falls, as a share of the resting mesh's half diagonal.</summary>
    private const float PoseMargin = 1f;

    /// <summary>One for each bind pose of the mesh; a missing bone leaves its vertices at rest.</summary>
    public Transform?[] bones = [];

    [Authored] private Mesh? _mesh;

    private Mesh? _posed;
    private int _posedFromVersion;
    private Matrix4x4[] _skin = [];

    public Mesh? mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _posed = null;
            BoundsChanged();
        }
    }

    /// <summary>Has a renderer that makes its own bones do so now, even if its object was never active.</summary>
    public virtual void EnsureBones()
    {
    }

    /// <summary>The mesh in its present pose, in world space; null without a mesh.</summary>
    public Mesh? Pose()
    {
        if (_mesh == null)
        {
            return null;
        }

        if (_posed == null || _posedFromVersion != _mesh.version)
        {
            _posed = CreatePosedCopy(_mesh);
            _posedFromVersion = _mesh.version;
            _skin = new Matrix4x4[Math.Max(1, _mesh.bindPoses.Length)];
        }

        if (UpdateSkinMatrices(_mesh))
        {
            Deform(_mesh, _posed);
        }

        return _posed;
    }

    protected internal override void Submit(DrawQueue queue)
    {
        Mesh? posed = Pose();
        if (posed != null)
        {
            SubmitMesh(queue, posed, Mat4.identity);
        }
    }

    protected override Box ComputeBounds()
    {
        Box rest = _mesh != null ? _mesh.bounds : default;
        return rest.Grown(rest.halfSize.length * PoseMargin).Transformed(transform.localToWorld);
    }

    private static Mesh CreatePosedCopy(Mesh source) => new()
    {
        name = source.name,
        positions = new Vec3[source.vertexCount],
        normals = new Vec3[source.vertexCount],
        colors = source.colors,
        uvs = source.uvs,
        glow = source.glow,
        indices = source.indices,
        subMeshes = source.subMeshes,
    };

    private bool UpdateSkinMatrices(Mesh source)
    {
        bool hasChanged = false;
        for (int i = 0; i < _skin.Length; i++)
        {
            Transform? bone = i < bones.Length && i < source.bindPoses.Length ? bones[i] : null;
            var matrix = (Matrix4x4)(bone != null ? bone.localToWorld * source.bindPoses[i] : transform.localToWorld);
            hasChanged |= matrix != _skin[i];
            _skin[i] = matrix;
        }

        return hasChanged;
    }

    private void Deform(Mesh source, Mesh posed)
    {
        ReadOnlySpan<Vector3> restPositions = MemoryMarshal.Cast<Vec3, Vector3>(source.positions);
        Span<Vector3> positions = MemoryMarshal.Cast<Vec3, Vector3>(posed.positions.AsSpan());
        Span<Vector3> normals = MemoryMarshal.Cast<Vec3, Vector3>(posed.normals.AsSpan());
        BoneWeight[] weights = source.boneWeights;
        for (int i = 0; i < restPositions.Length; i++)
        {
            Matrix4x4 matrix = i < weights.Length ? Mix(weights[i]) : _skin[0];
            positions[i] = Vector3.Transform(restPositions[i], matrix);
            normals[i] = Vector3.TransformNormal((Vector3)source.NormalAt(i), matrix);
        }

        posed.MarkChanged();
    }

    private Matrix4x4 Mix(in BoneWeight weight) => weight.weight0 >= 1f
        ? _skin[weight.bone0]
        : _skin[weight.bone0] * weight.weight0 + _skin[weight.bone1] * weight.weight1
            + _skin[weight.bone2] * weight.weight2 + _skin[weight.bone3] * weight.weight3;
}
