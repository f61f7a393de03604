/*
 * Spawns a subtitle panel when its clip starts, tweens the number of visible characters, and
 * removes the panel when the clip ends. The base class calls OnPlay once before a pause, resume or
 * stop, so the panel and the tween made there are the state that those later callbacks work on.
 * The skip button ends the whole cut-scene through the timeline agent, not just this clip.
 */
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
        var arranger = Game.instance.defUIArranger;
        if (arranger == null)
        {
            // Leaving here keeps both fields null, so the later pause, resume and stop calls do
            // nothing.
            Log.Error($"The subtitle \"{subtitle}\" cannot be shown: there is no default UI arranger");
            return;
        }

        _uiGo = uiTemplate.Instantiate(arranger.transform);
        var stub = _uiGo.Get<ObjectStub>();
        var text = stub != null ? stub.FindObject<UIText>("subtitle") : null;
        var skip = stub != null ? stub.FindObject<UIButton>("skipBtn") : null;
        if (text == null || skip == null)
        {
            var lack = text == null ? "the text \"subtitle\"" : "the button \"skipBtn\"";
            Log.Error($"The subtitle panel {_uiGo.name} lacks {lack}");
        }

        if (text != null)
        {
            text.text = subtitle;
            text.visibleCharacters = 0;
            // A 6-second clip with 20 characters reveals them evenly in 3 seconds and leaves the
            // full line up for the other 3.
            float seconds = (float)run.duration * 0.5f;
            _tweener = Tweens.To(() => 0, count => text.visibleCharacters = count, subtitle.Length, seconds)
                .WithEase(Ease.Linear);
        }

        if (skip != null)
        {
            skip.clicked.Add(Skip);
        }
    }

    protected override void OnPause(ClipRun run, ClipFrame frame) => _tweener?.Pause();

    protected override void OnResume(ClipRun run, ClipFrame frame) => _tweener?.Resume();

    protected override void OnStop(ClipRun run, ClipFrame frame)
    {
        // The tween writes to the panel's text, so it has to end before the panel is destroyed.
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
