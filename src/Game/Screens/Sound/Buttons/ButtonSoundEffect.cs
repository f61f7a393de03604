/*
 * Plays a button's click and hover sounds from pointer events. OnCreate finds the button, and
 * OnBegin looks up a shared fallback source when the button has none of its own. OnPointer drops
 * events while the button is not interactable and passes the others to the base class's play
 * methods. GetAudioSource prefers the button's own source over the shared one.
 */
using Hearthward.Engine.Audio;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>One button's own sounds. Put it before the button, whose click may hide or disable it.</summary>
public sealed class ButtonSoundEffect : ButtonSounds, IPointerHandler
{
    /// <summary>
    /// Shared by the buttons that have no source of their own, and cleared through StaticState.
    /// </summary>
    private static SoundSource? _globalAudioSource;

    public Sound? clickSound;
    public Sound? hoverSound;
    public bool useGlobalAudioSource = true;

    private UIButton? _button;

    static ButtonSoundEffect() => StaticState.Register(() => _globalAudioSource = null);

    protected override Sound? click { get => clickSound; set => clickSound = value; }

    protected override Sound? hover { get => hoverSound; set => hoverSound = value; }

    public bool Handles(PointerEventKind kind) => kind is PointerEventKind.Click or PointerEventKind.Enter;

    public void OnPointer(PointerEvent pointer)
    {
        // Without a button component the sounds still play; only a button that is present and not
        // interactable silences them.
        if (_button != null && !_button.interactable)
        {
            return;
        }

        if (pointer.kind == PointerEventKind.Click)
        {
            PlayClickSound();
        }
        else if (pointer.kind == PointerEventKind.Enter)
        {
            PlayHoverSound();
        }
    }

    /// <summary>
    /// The explicit null test turns a destroyed shared source into a real null, which callers can
    /// then use with ?? and ?. operators.
    /// </summary>
    public override SoundSource? GetAudioSource() =>
        base.GetAudioSource() ?? (useGlobalAudioSource && _globalAudioSource != null ? _globalAudioSource : null);

    public void SetAudioSource(SoundSource? source) => audioSource = source;

    public void SetUseGlobalAudioSource(bool on) => useGlobalAudioSource = on;

    public void ShowComponentInfo()
    {
        Log.Info("[ButtonSoundEffect] 组件信息:");
        Log.Info($"按钮组件: {(_button != null ? "已找到" : "未找到")}");
        LogSounds();
        Log.Info($"音频源: {(GetAudioSource() != null ? "已找到" : "未找到")}");
        Log.Info($"使用全局音频源: {useGlobalAudioSource}");
    }

    protected override void OnCreate()
    {
        _button = Get<UIButton>();
        if (_button == null)
        {
            Log.Warning($"[ButtonSoundEffect] {name} 上没有找到Button组件");
        }

        base.OnCreate();
    }

    protected override void OnBegin()
    {
        // The search runs while no shared source is known: the first button to find one spares the
        // later ones, and a failed search is repeated by the next button.
        if (audioSource == null && useGlobalAudioSource && _globalAudioSource == null)
        {
            // The sound manager's source comes first; failing that, whichever source the scene
            // search returns.
            _globalAudioSource = RtUtil.FindObjectOfType<ButtonSoundManager>()?.GetAudioSource()
                ?? RtUtil.FindObjectOfType<SoundSource>();
        }
    }
}
