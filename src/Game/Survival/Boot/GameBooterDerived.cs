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
        Log.Info("[GameBooter] 步骤3: 加载游戏数据");
        GameSaver.Instance?.LoadData(forceLoad: false);
        Log.Info("[GameBooter] 步骤5: 加载Demo场景");
        var overlay = GameUtil.defUIGo;
        var bar = overlay != null ? ObjectStub.FindObject(overlay, ProgressBarAlias) as UIImage : null;
        if (PlayerUtil.loader is { enableAssetBundle: true })
        {
            LoadFromBundles(bar);
        }
        else
        {
            LoadPackaged(bar);
        }

        Log.Info("[GameBooter] 初始化序列完成");
    }

    private static void LoadPackaged(UIImage? progressBar)
    {
        var load = Stage.Load(GameplayScene);
        if (progressBar != null)
        {
            RtUtil.StartRoutine(UpdateProgressBar(progressBar, load));
        }

        load.completed += static _ => GameUtil.HideDefUI();
    }

    private static void LoadFromBundles(UIImage? progressBar) =>
        PlayerUtil.loader.LoadSceneAsync($"Scenes/{GameplayScene}", SceneLoadMode.Single, default, progress =>
        {
            if (progress >= 1)
            {
                GameUtil.HideDefUI();
            }
            else if (progressBar != null)
            {
                progressBar.fillAmount = progress;
            }

            return true;
        });

    private static IEnumerator UpdateProgressBar(UIImage progressBar, SceneOperation asyncOp)
    {
        while (!asyncOp.isDone && progressBar != null)
        {
            progressBar.fillAmount = asyncOp.progress;
            yield return null;
        }
    }
}
