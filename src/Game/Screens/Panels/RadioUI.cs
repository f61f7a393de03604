using System.Collections;
using Util;
using static Demo.ScreenUtil;

namespace Demo;

/// <summary>The radio: its button sends a call, after which the panel reports and closes.</summary>
public class RadioUI : UIInstance
{
    private const float CallSeconds = 2.9f;

    /// <summary>Raised when a call has gone out, but not when the panel is closed before that.</summary>
    public SceneEvent OnUIClosed = new();

    [Authored] private SceneObject? _targetObject;

    public void UpdateView() => ShowSending(false);

    public void OnSendRadio()
    {
        ShowSending(true);
        StartRoutine(CloseUIAfterDelay(CallSeconds));
    }

    public IEnumerator CloseUIAfterDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        OnUIClosed.Raise();
        Close();
    }

    /// <summary>Has the target shown when the next call has gone out.</summary>
    public void ActiveTarget()
    {
        if (_targetObject != null && !_targetObject.isActive)
        {
            OnUIClosed.Add(() =>
            {
                Show(_targetObject);
                OnUIClosed.RemoveAll();
            });
        }
    }

    public void ActivateVFXCopy()
    {
        if (ObjectStub.FindObject(sceneObject, "VFX") is SceneObject effect)
        {
            Show(RtUtil.Instantiate(effect, effect.transform.parent));
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Show(ScreenPaths.Background, false);
        UpdateView();
    }

    protected override void OnDisabled()
    {
        if (Game.instance != null && !Game.instance.appQuitting)
        {
            Show(ScreenPaths.Background);
        }

        base.OnDisabled();
    }

    private void ShowSending(bool isSending)
    {
        Show(objStub.FindObject("Dianbo"), isSending);
        Show(objStub.FindObject("SendRadio"), !isSending);
    }
}
