using Hearthward.Engine.Animation;
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

/// <summary>
/// Makes an object for each bone of a model and draws the model bound to them. A child that already has a bone's
/// name becomes that bone, which is how scene data puts things in a hand or refers to a socket.
/// </summary>
public sealed class SkinnedModel : SkinnedRenderer
{
    [Authored, MainField] private Model? _model;

    private bool _isAssembled;

    public Model? model
    {
        get => _model;
        set
        {
            _model = value;
            Assemble();
        }
    }

    public override void EnsureBones()
    {
        if (!_isAssembled)
        {
            Assemble();
        }
    }

    protected override void OnCreate()
    {
        EnsureBones();
        base.OnCreate();
    }

    private void Assemble()
    {
        _isAssembled = true;
        if (_model == null)
        {
            mesh = null;
            return;
        }

        var joints = new Transform[_model.bones.Count + 1];
        joints[0] = transform;
        for (int i = 0; i < _model.bones.Count; i++)
        {
            (string boneName, int parent, Vec3 position) = _model.bones[i];
            Transform? joint = transform.FindBelow(boneName);
            if (joint == null)
            {
                joint = new SceneObject(boneName) { layer = sceneObject.layer }.transform;
            }

            joint.SetParent(joints[parent + 1], false);
            joint.localPosition = position - (parent < 0 ? Vec3.zero : _model.bones[parent].position);
            joint.localRotation = Quat.identity;
            joints[i + 1] = joint;
        }

        bones = joints;
        mesh = _model.mesh;
    }
}
