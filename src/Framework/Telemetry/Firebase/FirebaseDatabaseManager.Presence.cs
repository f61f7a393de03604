using Util;

namespace GameLogic.FireBase;

public sealed partial class FirebaseDatabaseManager
{
    private bool _isTracking;
    private bool _isFirstLaunch = true;
    private DateTime _sessionStartTime;

    /// <summary>Of this run only.</summary>
    private TimeSpan _totalOnlineTime;

    public void StartTracking()
    {
        if (!IsReady)
        {
            Log.Error("[Firebase] databaseReference 未初始化，无法开始追踪！");
        }
        else if (_isTracking)
        {
            Log.Info("[Firebase] StartTracking: 已经在追踪中，跳过。");
        }
        else
        {
            (_sessionStartTime, _isTracking) = (DateTime.UtcNow, true);
            UpdateUserStatus(isOnline: true);
            SaveUserDataAsync("loginTime", EventText.Of(_sessionStartTime, "o"));
        }
    }

    public void StopTracking()
    {
        if (!_isTracking)
        {
            Log.Info("[Firebase] StopTracking: 未在追踪中，跳过。");
            return;
        }

        var now = DateTime.UtcNow;
        _totalOnlineTime += now - _sessionStartTime;
        UpdateUserStatus(isOnline: false);
        UploadOnlineTime(_totalOnlineTime);
        SaveUserDataAsync("logoutTime", EventText.Of(now, "o"));
        _isTracking = false;
    }

    protected override void OnAppPause(bool paused)
    {
        // A manager made after the resume at the program's start must not take a real resume for that one.
        var isLaunch = _isFirstLaunch;
        _isFirstLaunch = false;
        if (paused)
        {
            StopTracking();
        }
        else if (!isLaunch && dependencyStatus != DependencyStatus.UnavailableDisabled)
        {
            StartTracking();
        }
    }

    protected override void OnAppQuit() => StopTracking();

    private void UploadOnlineTime(TimeSpan time) => SaveUserDataAsync("totalOnlineTime", time.TotalMilliseconds);

    private void UpdateUserStatus(bool isOnline)
    {
        if (string.IsNullOrEmpty(_userId))
        {
            Log.Error("[Firebase] _userId 未初始化，无法更新用户状态！");
            return;
        }

        SaveUserDataAsync("isOnline", isOnline);
    }
}
