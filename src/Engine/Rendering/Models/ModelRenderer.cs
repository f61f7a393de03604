/*
 * Passes a model's mesh to the rigid renderer that it extends, through the model setter.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

/// <summary>Draws a model as one rigid piece.</summary>
public sealed class ModelRenderer : RigidRenderer
{
    [Authored, MainField] private Model? _model;

    public Model? model
    {
        get => _model;
        set
        {
            _model = value;
            mesh = value == null ? null : value.mesh;
        }
    }

    protected override void OnValidate()
    {
        base.OnValidate();
        model = _model;
    }

    protected override void OnCreate()
    {
        // Reassigning the authored field runs the setter, so mesh is set before base.OnCreate.
        model = _model;
        base.OnCreate();
    }
}
