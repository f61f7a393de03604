namespace Util;

/// <summary>Background work as jobs, whose exceptions are logged instead of ending the process.</summary>
public static class ThreadPool
{
    public static bool QueueUserWorkItem(Action<object?>? callback, object? state = null)
    {
        RtUtil.ScheduleJob(() => callback?.Invoke(state));
        return true;
    }
}
