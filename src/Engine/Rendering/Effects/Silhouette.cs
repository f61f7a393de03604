namespace Hearthward.Engine.Rendering;

/// <summary>Shows the models on and below its object as a flat shape wherever something solid hides them.</summary>
/// <remarks>
/// The shape is drawn over the finished solid scene, and the models themselves right after it, so that only the
/// parts that fail the depth test keep the shape. The shape tints each pixel once, so that where the models' faces
/// lie over each other it is no darker. This costs one draw call and the models' triangles again.
/// </remarks>
public sealed class Silhouette : Component
{
    /// <summary>Drawn after every solid thing of the default queue.</summary>
    public const int ShapeQueue = Material.OpaqueQueue + 450;

    /// <summary>The models themselves, over their shape.</summary>
    public const int ModelQueue = Material.OpaqueQueue + 500;

    /// <summary>The alpha is how strongly the shape covers what hides the models.</summary>
    public Color color = new(0.82f, 0.27f, 0.18f, 0.6f);

    private readonly List<(Renderer renderer, Material?[] materials)> _dressed = [];
    private Material? _shape;

    protected override void OnEnabled()
    {
        _shape ??= new Material
        {
            name = "Silhouette",
            shader = Shader.unlit,
            color = Color.black.WithAlpha(color.a),
            emission = color.WithAlpha(1f),
            blend = Blend.Alpha,
            depthTest = false,
            coversOnce = true,
            fog = false,
            queue = ShapeQueue,
        };

        foreach (var renderer in sceneObject.GetAllInChildren<Renderer>(includeInactive: true))
        {
            if (renderer is SkinnedRenderer or RigidRenderer)
            {
                Dress(renderer);
            }
        }
    }

    protected override void OnDisabled()
    {
        foreach (var (renderer, materials) in _dressed)
        {
            if (renderer != null)
            {
                renderer.materials.Clear();
                renderer.materials.AddRange(materials);
            }
        }

        _dressed.Clear();
    }

    private void Dress(Renderer renderer)
    {
        var materials = renderer.materials;
        _dressed.Add((renderer, [.. materials]));
        if (materials.Count == 0)
        {
            materials.Add(Material.standard);
        }

        for (int slot = 0; slot < materials.Count; slot++)
        {
            if (materials[slot] is { } own)
            {
                var late = own.Copy();
                late.queue = ModelQueue;
                materials[slot] = late;
            }
        }

        materials.Add(_shape);
    }
}
