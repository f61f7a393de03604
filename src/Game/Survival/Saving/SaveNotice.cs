using Hearthward.Engine.UI;

namespace Demo;

/// <summary>Tells the player, above everything else on the screen, of trouble with the game's files.</summary>
public sealed class SaveNotice : Component
{
    [Authored] private SceneObject _card = null!;
    [Authored] private UIText _message = null!;

    /// <summary>The problem that stands, dismissed or not; null while saving works.</summary>
    public string? problem { get; private set; }

    /// <summary>Shows a problem once however often it recurs; null takes the notice down.</summary>
    public void Show(string? newProblem)
    {
        if (newProblem != problem)
        {
            problem = newProblem;
            _message.text = newProblem ?? "";
            _card.SetActive(newProblem is not null);
        }
    }
}
