namespace Util;

/// <summary>Lets a diagnostic scene run without the boot scene: it goes beside the root object, first of all.</summary>
public sealed class StandaloneScene : Component
{
    private const int TimerCapacity = 100;

    protected override void OnCreate()
    {
        SceneMgr.enableBootScene = false;
        Get<Game>()!.StartRunTime(TimerCapacity, 0);
        RtUtil.StartRoutine(PlayerUtil.InitRoutine(default, new AssetBundleConfig(), new PlayerConfig(), sceneObject));
    }
}
