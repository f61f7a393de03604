using Util.Char;

namespace Util;

// The player character ("hp"): setting one of its views keeps the others in step.
public sealed partial class Game
{
    private CharAgent? _hpCharAgent;
    private SceneObject? _hpGo;

    /// <summary>Every character, in the order of creation.</summary>
    public LinkedList<CharAgent> charAgents { get; } = new();

    public CharAgent? hpCharAgent
    {
        get => _hpCharAgent;
        set
        {
            if (!ReferenceEquals(_hpCharAgent, value))
            {
                _hpCharAgent = value;
                hpGo = value != null ? value.sceneObject : null;
            }
        }
    }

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
            _hpCharAgent = value != null ? value.Get<CharAgent>() : null;
        }
    }

    public Transform? hpTrans { get; set; }
}
