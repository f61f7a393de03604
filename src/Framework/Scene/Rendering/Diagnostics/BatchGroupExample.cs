/*
 * Builds all copies once in OnBegin, puts their placements and tints in one instance buffer, and
 * registers the mesh, the material and a batch with the system. From then on the system calls
 * Cull, which tests each copy's stored bounds against the view and submits a single draw with the
 * indices of those that touch it.
 */
using System.Runtime.CompilerServices;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Util.Graph;

/// <summary>Plants a spiral of tinted copies of a model through the batch group, and culls them itself.</summary>
public sealed class BatchGroupExample : Component
{
    private const float GoldenAngle = 137.508f;

    [Authored] private BatchRendererGroupSystem _system = null!;
    [Authored] private Model _model = null!;
    [Authored] private int _count = 1000;
    [Authored] private float _spacing = 1.6f;

    /// <summary>From the centre to the rim.</summary>
    [Authored] private Gradient _tints = null!;

    private readonly BatchDraw[] _draws = new BatchDraw[1];
    private readonly BatchDrawRange[] _ranges = [new(0, 1)];
    private Box[] _bounds = [];
    private int[] _visible = [];
    private InstanceBuffer? _buffer;

    protected override void OnBegin()
    {
        var (placements, tints) = (new Mat4[_count], new Color[_count]);
        (_bounds, _visible) = (new Box[_count], new int[_count]);
        for (var i = 0; i < _count; i++)
        {
            var turn = Quat.FromAxisAngle(Vec3.up, i * GoldenAngle);
            // The square root keeps the copies evenly dense, as area grows with the radius
            // squared. With a spacing of 1.6, copy 0 stands about 5.06 from the centre and copy 90
            // stands at 16; the added 10 leaves the middle open.
            var place = turn * Vec3.forward * (_spacing * MathF.Sqrt(i + 10f));
            placements[i] = Mat4.Compose(place, turn, Vec3.one * Rng.Range(0.7f, 1.1f));
            // The root follows the radius, so copy 250 of 1000 takes the gradient's midpoint.
            tints[i] = _tints.Evaluate(MathF.Sqrt((float)i / _count));
            _bounds[i] = _model.mesh.bounds.Transformed(placements[i]);
        }

        var (placementBlock, tintBlock) =
            (Block(ShaderProperty.Placement, placements), Block(ShaderProperty.BaseColor, tints));
        var metadata = new BatchProperty[2];
        // Comes before AddBatch, which needs both the buffer and the metadata array used here.
        _buffer = GraphicsUtil.CreateInstDataBuffer([placementBlock, tintBlock], metadata);
        GraphicsUtil.InstDataInfo<Mat4>.Despawn(placementBlock);
        GraphicsUtil.InstDataInfo<Color>.Despawn(tintBlock);

        _system.Register(_model.mesh);
        _system.Register(Material.standard);
        var batch = _system.GetId(_system.AddBatch(metadata, _buffer));
        // GetId gives NoId for an asset that is not registered, so the registrations come first.
        _draws[0] = new BatchDraw(batch, _system.GetId(_model.mesh), _system.GetId(Material.standard), 0, 0);
        _system.onPerformCulling = Cull;
    }

    protected override void OnDebugGui() =>
        DebugGui.Box(new Rect(16, 16, 300, 28), $"{_draws[0].visibleCount} of {_count} instances in one batch");

    /// <summary>
    /// The buffer belongs to this component; the system only drops its reference when it deletes
    /// the batch.
    /// </summary>
    protected override void OnDestroyed() => _buffer?.Dispose();

    private static GraphicsUtil.InstDataInfo<T> Block<T>(int property, T[] data)
        where T : unmanaged =>
        GraphicsUtil.InstDataInfo<T>.Spawn(property, Unsafe.SizeOf<T>(), data, 0, data.Length, oneElePerInst: true);

    private Task Cull(BatchGroup group, BatchView view, BatchOutput output, object? userContext)
    {
        var (frustum, count) = (view.frustum, 0);
        for (var i = 0; i < _bounds.Length; i++)
        {
            // A copy outside the view can still cast a shadow into it, so shadow passes test a box
            // enlarged by the height of its top.
            if (frustum.Touches(view.isShadowPass ? _bounds[i].Grown(_bounds[i].max.y) : _bounds[i]))
            {
                // If copies 2, 5 and 9 touch, the array starts 2, 5, 9 and the count is 3; later
                // entries are leftovers to be ignored.
                _visible[count++] = i;
            }
        }

        _draws[0].visibleCount = count;
        GraphicsUtil.CreateBatchDrawCmds(output, _draws, _ranges, _visible);
        return Task.CompletedTask;
    }
}
