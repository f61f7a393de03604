using System.Collections;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>The game's start-up: it switches to the gameplay scene behind the loading overlay.</summary>
public sealed class GameBooterDerived : GameBooter
{
    private const string GameplayScene = "Demo";
    private const string ProgressBarAlias = "ProgressBar";

    public override void Boot() => StartRoutine(BootRoutine());

    private static IEnumerator BootRoutine()
    {
        // The overlay is drawn once before the scene is built.
        yield return null;
        Log.Info("[GameBooter] 步骤5: 加载Demo场景");
        var load = Stage.Load(GameplayScene);
        var overlay = GameUtil.defUIGo;
        if (overlay != null && ObjectStub.FindObject(overlay, ProgressBarAlias) is UIImage bar)
        {
            RtUtil.StartRoutine(UpdateProgressBar(bar, load));
        }

        load.completed += static _ => GameUtil.HideDefUI();
        Log.Info("[GameBooter] 初始化序列完成");
    }

    private static IEnumerator UpdateProgressBar(UIImage progressBar, SceneOperation asyncOp)
    {
        while (!asyncOp.isDone && progressBar != null)
        {
            progressBar.fillAmount = asyncOp.progress;
            yield return null;
        }
    }
}
