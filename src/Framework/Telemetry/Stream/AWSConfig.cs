using Hearthward.Engine.Assets;

namespace Utils;

/// <summary>The analytics pipeline's configuration, which the start-up component checks and reports.</summary>
public sealed class AWSConfig : ConfigAsset
{
    public const string DefaultRegion = "us-west-2";
    public const string DefaultStream = "pb_user_event";
    public const int DefaultGameCode = 1001;

    private const string ResourceName = "AWSConfig";
    private const int DefaultRetryAttempts = 3;
    private const float DefaultRetryDelay = 1f;
    private const float DefaultHeartbeatInterval = 60f;

    private static AWSConfig? _instance;

    [Authored] private string _identityPoolId = "";
    [Authored] private string _region = "";
    [Authored] private string _streamName = "";
    [Authored] private int _maxRetryAttempts;
    [Authored] private float _retryDelaySeconds;
    [Authored] private int _gameCode;
    [Authored] private bool _isTestMode;
    [Authored] private bool _enableHeartbeat;
    [Authored] private float _heartbeatInterval;
    [Authored] private bool _enableDebugLog;
    [Authored] private bool _enableVerboseLog;

    static AWSConfig() => StaticState.Register(() => _instance = null);

    public AWSConfig() => ApplyDefaults();

    public static AWSConfig Instance => _instance != null ? _instance : _instance = Load();

    public string IdentityPoolId => _identityPoolId;

    public string Region => _region;

    public string StreamName => _streamName;

    public int MaxRetryAttempts => _maxRetryAttempts;

    public float RetryDelaySeconds => _retryDelaySeconds;

    public int GameCode => _gameCode;

    public bool IsTestMode => _isTestMode;

    public bool EnableHeartbeat => _enableHeartbeat;

    public float HeartbeatInterval => _heartbeatInterval;

    public bool EnableDebugLog => _enableDebugLog;

    public bool EnableVerboseLog => _enableVerboseLog;

    public static void CreateDefaultConfig() =>
        Log.Warning($"The running game creates no assets: write Resources/{ResourceName}.asset.yaml instead.");

    /// <summary>Logs the first fault, if there is one.</summary>
    public bool IsValid()
    {
        var fault = this switch
        {
            { _identityPoolId: null or "" } => "IdentityPoolId不能为空",
            { _region: null or "" } => "Region不能为空",
            { _streamName: null or "" } => "StreamName不能为空",
            { _gameCode: <= 0 } => "GameCode必须大于0",
            { _heartbeatInterval: <= 0f } => "HeartbeatInterval必须大于0",
            _ => null,
        };
        if (fault != null)
        {
            Log.Error($"AWS配置错误: {fault}");
        }

        return fault == null;
    }

    public string GetConfigSummary() => string.Join(
        '\n',
        "AWS配置摘要:",
        $"IdentityPoolId: {Mask(_identityPoolId)}",
        $"Region: {_region}",
        $"StreamName: {_streamName}",
        $"GameCode: {_gameCode}",
        $"TestMode: {_isTestMode}",
        $"EnableHeartbeat: {_enableHeartbeat}",
        $"HeartbeatInterval: {_heartbeatInterval}s",
        $"EnableDebugLog: {_enableDebugLog}");

    public void SetTestMode(bool on) => Store(out _isTestMode, on, $"AWS测试模式设置为: {on}");

    public void SetGameCode(int code) => Store(out _gameCode, code, $"游戏代码设置为: {code}");

    public void SetHeartbeatInterval(float seconds) => Store(out _heartbeatInterval, seconds, $"心跳间隔设置为: {seconds}秒");

    public void SetStreamName(string stream) => Store(out _streamName, stream, $"Kinesis流名称设置为: {stream}");

    public void SetRegion(string region) => Store(out _region, region, $"AWS区域设置为: {region}");

    public void SetIdentityPoolId(string id) => Store(out _identityPoolId, id, $"身份池ID设置为: {Mask(id)}");

    public void SetDebugLog(bool on) => Store(out _enableDebugLog, on, $"调试日志设置为: {on}");

    public void SetVerboseLog(bool on) => Store(out _enableVerboseLog, on, $"详细日志设置为: {on}");

    public void SetHeartbeat(bool on) => Store(out _enableHeartbeat, on, $"心跳功能设置为: {on}");

    public void ResetToDefaults()
    {
        ApplyDefaults();
        Log.Info("AWS配置已重置为默认值");
    }

    /// <summary>For authoring tools: replaces values that are out of range. The game only reports them.</summary>
    public void Repair()
    {
        Mend(ref _gameCode, _gameCode <= 0, DefaultGameCode, "GameCode必须大于0，已重置为默认值1001");
        Mend(
            ref _heartbeatInterval, _heartbeatInterval <= 0f, DefaultHeartbeatInterval,
            "HeartbeatInterval必须大于0，已重置为默认值60秒");
        Mend(ref _maxRetryAttempts, _maxRetryAttempts < 0, DefaultRetryAttempts, "MaxRetryAttempts不能为负数，已重置为默认值3");
        Mend(ref _retryDelaySeconds, _retryDelaySeconds < 0f, DefaultRetryDelay, "RetryDelaySeconds不能为负数，已重置为默认值1秒");
    }

    /// <summary>Keeps only the region of a pool or identity id: either buys credentials.</summary>
    internal static string? Mask(string? id) => string.IsNullOrEmpty(id) ? id : $"{id[..(id.IndexOf(':') + 1)]}***";

    private static AWSConfig Load()
    {
        if (AssetLibrary.LoadResource<AWSConfig>(ResourceName) is { } authored)
        {
            return authored;
        }

        Log.Warning("未找到AWSConfig资源文件，使用默认配置");
        return new AWSConfig();
    }

    private static void Store<T>(out T field, T value, string line)
    {
        field = value;
        Log.Info(line);
    }

    private static void Mend<T>(ref T field, bool isWrong, T standard, string warning)
    {
        if (isWrong)
        {
            field = standard;
            Log.Warning(warning);
        }
    }

    private void ApplyDefaults()
    {
        _identityPoolId = Settings.Get("Aws:IdentityPool");
        _region = Settings.Get("Aws:Region", DefaultRegion);
        _streamName = Settings.Get("Aws:Stream", DefaultStream);
        (_maxRetryAttempts, _retryDelaySeconds) = (DefaultRetryAttempts, DefaultRetryDelay);
        (_gameCode, _isTestMode) = (DefaultGameCode, true);
        (_enableHeartbeat, _heartbeatInterval) = (true, DefaultHeartbeatInterval);
        (_enableDebugLog, _enableVerboseLog) = (true, false);
    }
}
