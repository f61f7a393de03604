using Hearthward.Engine.Tweening;

namespace Util;

/// <summary>
/// Shows short messages that scale in, rise above newer ones and fade. Its first child is their template.
/// </summary>
public partial class PopupMsgScheduler : SceneService
{
    private readonly object?[] _args = new object?[LocalizableUI.FixedArgNum];
    private readonly Queue<Msg> _activeMsgQ = new();
    private readonly Queue<Msg> _pooledMsgQ = new();

    [Authored] private int _capacity = 5;

    /// <summary>The wait before a message scales in, during which the older ones rise.</summary>
    [Authored] private float _delay = 0.1f;
    [Authored] private float _scaleUpDuration = 0.1f;
    [Authored] private Ease _scaleUpEase = Ease.OutCubic;
    [Authored] private float _duration = 2f;
    [Authored] private float _fadeOutDuration = 0.5f;
    [Authored] private Ease _fadeOutEase = Ease.Linear;
    [Authored] private float _riseDist = 60f;
    [Authored] private Ease _riseEase = Ease.OutCubic;

    private object?[]? _realArgs;
    private string? _lastText;

    /// <summary>Shows a text; null shows nothing.</summary>
    /// <param name="mergeNeighbors">Skips the text when it repeats the latest one on screen.</param>
    /// <exception cref="FormatException">The text has a stray brace; nothing has changed.</exception>
    public void Popup(string? text, bool mergeNeighbors = false)
    {
        if (text is null || (mergeNeighbors && text == _lastText))
        {
            return;
        }

        // Formatted before an item is taken, since an item without its sequence would never leave the screen.
        var shown = string.Format(text, null, null, null, null, null);
        var msg = TakeMsg();
        _lastText = text;
        msg.Popup(shown);
    }

    /// <summary>Shows the current locale's text for a key, or nothing when it has none.</summary>
    public void Popup(
        uint keyHash,
        int argKeyHashMask = 0,
        object? arg0 = null,
        object? arg1 = null,
        object? arg2 = null,
        object? arg3 = null,
        object? arg4 = null,
        bool mergeNeighbors = false)
    {
        (_args[0], _args[1], _args[2], _args[3], _args[4]) = (arg0, arg1, arg2, arg3, arg4);
        if (LocalizationSystem.current is { } localization)
        {
            Popup(localization.TryLocalizeText(keyHash, argKeyHashMask, _args, ref _realArgs), mergeNeighbors);
        }
    }

    protected override void OnDisabled() => CompleteDownTo(0);

    protected override void Register(Game game) => game.popupMsgScheduler = this;

    protected override void Release(Game game)
    {
        if (ReferenceEquals(game.popupMsgScheduler, this))
        {
            game.popupMsgScheduler = null;
        }
    }

    private Msg TakeMsg()
    {
        if (_activeMsgQ.Count == 0 && _pooledMsgQ.Count == 0)
        {
            UIUtil.ResizeListAndForEachItem(
                sceneObject, _capacity, (_, item) => _pooledMsgQ.Enqueue(new Msg(this, item)));
        }

        CompleteDownTo(_capacity - 1);
        foreach (var older in _activeMsgQ)
        {
            older.Rise();
        }

        var msg = _pooledMsgQ.Dequeue();
        _activeMsgQ.Enqueue(msg);
        return msg;
    }

    private void CompleteDownTo(int count)
    {
        while (_activeMsgQ.Count > count)
        {
            _activeMsgQ.Peek().Complete();
        }
    }

    private void OnMsgCompleted()
    {
        _pooledMsgQ.Enqueue(_activeMsgQ.Dequeue());
        if (_activeMsgQ.Count == 0)
        {
            _lastText = null;
        }
    }
}
