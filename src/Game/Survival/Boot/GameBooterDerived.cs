/*
 * Boot starts a routine that brings up two optional online services, loads the saved data, logs
 * the login and then begins loading the gameplay scene. Each service step ends at once if its
 * service is off or has no manager, and both waits share one deadline, so a slow service cannot
 * hold the start indefinitely. The scene comes from asset bundles or from the packaged build, and
 * either way the overlay is hidden when the load reports its end.
 */
using System.Collections;
using Hearthward.Engine.UI;
using Util;
using Utils;
using Test_InEditor_PlayMode = GameLogic.Test_InEditor_PlayMode;

namespace Demo;

/// <summary>The game's start-up: it switches to the gameplay scene behind the loading overlay.</summary>
public sealed class GameBooterDerived : GameBooter
{
    private const string GameplayScene = "Demo";
    private const string ProgressBarAlias = "ProgressBar";

    /// <summary>Real seconds for which the online services, taken together, may hold the start.</summary>
    private const float ServicesTimeLimit = 5f;

    public override void Boot()
    {
        base.Boot();
        if (RtUtil.isInEditor)
        {
            sceneObject.Add<Test_InEditor_PlayMode>();
        }

        Display.keepAwake = true;
        StartRoutine(InitializeSequence());
    }

    public override void Shutdown()
    {
        if (RtUtil.isInEditor)
        {
            RtUtil.Destroy(Get<Test_InEditor_PlayMode>());
        }

        UserEventLogger.Instance?.LogLogout();
        base.Shutdown();
    }

    private static IEnumerator InitializeSequence()
    {
        // The overlay is drawn once before the scene is built.
        yield return null;
        Log.Info("[GameBooter] 开始初始化序列");
        OnlineServices.LogStatus();
        // A fixed moment rather than a span per service: if attribution uses 3 of the 5 seconds,
        // the event stream can wait for only 2, and if it uses them all, that wait ends at its
        // first check.
        var deadline = Clock.realTime + ServicesTimeLimit;
        yield return StartAttribution(() => Clock.realTime >= deadline);
        yield return StartEventStream(() => Clock.realTime >= deadline);
        Log.Info("[GameBooter] 步骤3: 加载游戏数据");
        GameSaver.Instance?.LoadData(forceLoad: false);
        Log.Info("[GameBooter] 步骤4: 记录登录事件");
        _ = UserEventLogger.Instance?.LogLogin();
        Log.Info("[GameBooter] 步骤5: 加载Demo场景");
        var overlay = GameUtil.defUIGo;
        // The bar may be missing; the load then runs without showing progress.
        var bar = overlay != null ? ObjectStub.FindObject(overlay, ProgressBarAlias) as UIImage : null;
        // A null loader fails this pattern too, and so takes the packaged path.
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

    private static IEnumerator StartAttribution(Func<bool> isTimeUp)
    {
        if (!OnlineServices.isAttributionOn || AdjustManager.Instance is not { } attribution)
        {
            yield break;
        }

        Log.Info("[GameBooter] 步骤1: 初始化Adjust SDK");
        attribution.InitializeAdjustSDK();
        // The flag has to be set by the time the call above returns, or the step ends without
        // waiting for an adid.
        if (!attribution.IsInitialized)
        {
            yield break;
        }

        Log.Info("[GameBooter] Adjust SDK初始化完成");
        Log.Info("[GameBooter] Android平台：等待获取adid");
        yield return Wait.Until(() => !attribution.isAwaitingAdid || isTimeUp());
        // The wait can end by an answer or by the deadline, so the adid itself decides which
        // message is logged.
        if (UserEventLogger.Instance?.currentAdid is { Length: > 0 } adid)
        {
            Log.Info($"[GameBooter] Android平台：成功获取adid: {adid}");
        }
        else
        {
            Log.Warning("[GameBooter] Android平台：等待adid超时，继续初始化");
        }
    }

    private static IEnumerator StartEventStream(Func<bool> isTimeUp)
    {
        if (!OnlineServices.isStreamOn || AWSKinesisManager.Instance is not { } stream)
        {
            yield break;
        }

        Log.Info("[GameBooter] 步骤2: 初始化AWS Kinesis");
        stream.InitializeAWS();
        yield return Wait.Until(() => !stream.isStarting || isTimeUp());
        if (stream.isInitialized)
        {
            Log.Info("[GameBooter] AWS Kinesis初始化完成");
        }
    }

    private static void LoadPackaged(UIImage? progressBar)
    {
        var load = Stage.Load(GameplayScene);
        if (progressBar != null)
        {
            // Runs beside the load and is not waited for, so the start-up routine can finish
            // before the scene is ready.
            RtUtil.StartRoutine(UpdateProgressBar(progressBar, load));
        }

        load.completed += static _ => GameUtil.HideDefUI();
    }

    private static void LoadFromBundles(UIImage? progressBar) =>
        PlayerUtil.loader.LoadSceneAsync($"Scenes/{GameplayScene}", SceneLoadMode.Single, default, progress =>
        {
            // Completion hides the overlay instead of filling the bar, so the bar only ever
            // receives values below 1.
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
        // The bar is tested again on each pass because it may be destroyed during the load; only
        // the display stops then, not the load.
        while (!asyncOp.isDone && progressBar != null)
        {
            progressBar.fillAmount = asyncOp.progress;
            yield return null;
        }
    }
}
