using Hearthward.Engine.Timeline;
using Hearthward.Engine.Tweening;
using Hearthward.Engine.UI;

namespace Util;

/// <summary>Shows a subtitle, typed out over half the clip, with a button that skips the cut-scene.</summary>
public class PlaceHolderBehaviour : CustomPlayableBehaviour
{
    /// <summary>A panel whose object stub has the text "subtitle" and the button "skipBtn".</summary>
    public Template uiTemplate = null!;

    public string subtitle = "Timeline Placeholder";

    private SceneObject? _uiGo;
    private Tween? _tweener;

    protected override void OnPlay(ClipRun run, ClipFrame frame)
    {
        _uiGo = uiTemplate.Instantiate(Game.instance.defUIArranger!.transform);
        ObjectStub stub = _uiGo.Get<ObjectStub>()!;
        UIText text = stub.FindObject<UIText>("subtitle")!;
        text.text = subtitle;
        text.visibleCharacters = 0;
        float seconds = (float)run.duration * 0.5f;
        _tweener = Tweens.To(() => 0, count => text.visibleCharacters = count, subtitle.Length, seconds)
            .WithEase(Ease.Linear);
        stub.FindObject<UIButton>("skipBtn")!.clicked.Add(Skip);
    }

    protected override void OnPause(ClipRun run, ClipFrame frame) => _tweener?.Pause();

    protected override void OnResume(ClipRun run, ClipFrame frame) => _tweener?.Resume();

    protected override void OnStop(ClipRun run, ClipFrame frame)
    {
        _tweener?.Kill();
        _tweener = null;
        if (_uiGo != null)
        {
            _uiGo.Destroy();
        }

        _uiGo = null;
    }

    private void Skip()
    {
        if (_timelineAgent != null)
        {
            _timelineAgent.Stop();
        }
    }
}
