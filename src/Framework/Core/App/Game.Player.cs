namespace Util;

// The player character ("hp"): setting one of its views keeps the others in step.
public sealed partial class Game
{
    private SceneObject? _hpGo;

    public SceneObject? hpGo
    {
        get => _hpGo;
        set
        {
            // By reference: a destroyed object equals null, and must still be replaced by it.
            if (ReferenceEquals(_hpGo, value))
            {
                return;
            }

            _hpGo = value;
            hpTrans = value != null ? value.transform : null;
        }
    }

    public Transform? hpTrans { get; set; }
}
