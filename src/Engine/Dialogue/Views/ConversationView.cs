using Hearthward.Engine.Audio;
using Hearthward.Engine.Input;
using Hearthward.Engine.UI;

namespace Hearthward.Engine.Dialogue;

/// <summary>Shows the current line with its speaker, types it out, and goes on at a tap or a key.</summary>
public sealed class ConversationView : Component
{
    private const float FadeSeconds = 0.15f;

    // A tap that was meant for the game must not swallow a line that has only just appeared.
    private const float DeafSeconds = 0.15f;

    [Authored] private UIGroup _panel = null!;
    [Authored] private UIImage _portrait = null!;
    [Authored] private SceneObject _portraitFrame = null!;
    [Authored] private UIText _speakerName = null!;
    [Authored] private UIText _text = null!;
    [Authored] private SceneObject _continueHint = null!;
    [Authored] private SoundSource? _continueSound;
    [Authored] private Key[] _continueKeys = [Key.Space, Key.Enter];

    private SpokenLine? _line;
    private float _shownSeconds;

    public bool isTyping => _line != null && _text.visibleCharacters >= 0;

    /// <summary>Finishes the typing, or goes on to the next line when that is done.</summary>
    public void Continue()
    {
        if (_line == null || _shownSeconds < DeafSeconds)
        {
            return;
        }

        if (isTyping)
        {
            _text.visibleCharacters = -1;
            return;
        }

        if (_continueSound != null)
        {
            _continueSound.Play();
        }

        Conversations.Advance();
        Show(Conversations.currentLine);
    }

    protected override void OnFrame()
    {
        if (Array.Exists(_continueKeys, Keyboard.WentDown))
        {
            Continue();
        }
    }

    protected override void OnLateFrame()
    {
        if (!ReferenceEquals(_line, Conversations.currentLine))
        {
            Show(Conversations.currentLine);
        }

        _shownSeconds += Clock.unscaledDeltaTime;
        if (isTyping)
        {
            int typed = (int)(_shownSeconds * DialogueHub.required.displaySettings.charactersPerSecond);
            _text.visibleCharacters = typed < _text.characterCount ? typed : -1;
        }

        _continueHint.SetActive(_line != null && !isTyping);
        _panel.blocksPointer = _line != null;
        _panel.FadeTowards(_line != null, FadeSeconds);
    }

    private void Show(SpokenLine? line)
    {
        _line = line;
        _shownSeconds = 0f;
        if (line == null)
        {
            return;
        }

        _portraitFrame.SetActive(line.speaker.portrait != null);
        _portrait.sprite = line.speaker.portrait;
        _speakerName.text = line.speaker.name;
        _speakerName.color = line.speaker.color;
        _text.text = line.formattedText;
        _text.visibleCharacters = 0;
    }
}
