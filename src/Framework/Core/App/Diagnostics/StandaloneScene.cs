namespace Util;

/// <summary>Lets a diagnostic scene run without the boot scene: put it after the root object, first in the scene.</summary>
public sealed class StandaloneScene : Component
{
    private const int TimerCapacity = 100;

    protected override void OnCreate()
    {
        SceneMgr.enableBootScene = false;
        Get<Game>()!.StartRunTime(TimerCapacity, 0);
    }
}
