/*
 * Listens for click events and, when the pressed object has an interactable button, plays one
 * shared sound on its source.
 */
using Hearthward.Engine.Audio;
using Hearthward.Engine.UI;

namespace Demo;

/// <summary>Plays one sound for the clicks that reach it on an interactable button.</summary>
public sealed class GlobalButtonSound : Component, IPointerHandler
{
    public SoundSource? audioSource;
    public Sound? buttonClickSound;

    public bool Handles(PointerEventKind kind) => kind == PointerEventKind.Click;

    public void OnPointer(PointerEvent pointer)
    {
        if (pointer.kind != PointerEventKind.Click || pointer.pressed == null)
        {
            return;
        }

        Log.Info($"点击事件捕获: {pointer.pressed.name}");
        // The pattern fails for a missing button as well as for one that is not interactable, so
        // both stay silent.
        if (pointer.pressed.Get<UIButton>() is { interactable: true })
        {
            Log.Info("OnPointerClick");
            if (audioSource != null)
            {
                audioSource.PlayOneShot(buttonClickSound);
            }
        }
    }
}
