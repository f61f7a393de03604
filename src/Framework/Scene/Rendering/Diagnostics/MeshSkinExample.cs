using Hearthward.Engine.UI;

namespace Util.Graph;

/// <summary>Dresses the character on its object in an outfit, which a switch takes off and puts on again.</summary>
public sealed class MeshSkinExample : Component
{
    [Authored] private SceneObject _outfit = null!;

    /// <summary>The switch's place in the list at the top left of the screen.</summary>
    [Authored] private int _row;

    protected override void OnBegin() => Wear(true);

    protected override void OnDebugGui()
    {
        var rect = new Rect(16, 16 + 34 * _row, 220, 30);
        DebugGui.Box(rect);
        if (DebugGui.Toggle(rect, _outfit.isActive, $"{name} wears the outfit") != _outfit.isActive)
        {
            Wear(!_outfit.isActive);
        }
    }

    private void Wear(bool on)
    {
        var agent = Get<MeshSkinAgent>()!;
        if (on)
        {
            agent.Skin(_outfit);
        }
        else
        {
            agent.Unskin(_outfit);
        }
    }
}
