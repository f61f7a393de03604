using Amazon;
using Amazon.Kinesis;
using Util;

namespace Utils;

/// <summary>Delivers user events to the analytics stream, and holds them until it is connected.</summary>
public sealed partial class AWSKinesisManager : TelemetryService<AWSKinesisManager>
{
    public const int MaxQueuedEvents = 1000;

    private const string Tag = "[AWSKinesisManager] ";
    private const int FlushPauseMilliseconds = 100;
    private const int RestartPauseMilliseconds = 1000;

    private readonly Queue<UserEventData> _eventQueue = new();
    private readonly BackgroundRequests _requests = new();

    [Authored] private string _identityPoolId = Settings.Get("Aws:IdentityPool");
    [Authored] private string _region = Settings.Get("Aws:Region", AWSConfig.DefaultRegion);
    [Authored] private string _streamName = Settings.Get("Aws:Stream", AWSConfig.DefaultStream);
    [Authored] private string _tableName = AWSConfig.DefaultStream;
    [Authored] private bool _enableDebugLog = true;
    [Authored] private bool _isTestMode = true;
    [Authored] private bool _useProtobuf = true;

    private AmazonKinesisClient? _kinesisClient;
    private CognitoClient? _cognitoClient;
    private bool _isProcessingQueue;

    /// <summary>Made on demand; null only once the program is ending.</summary>
    public static new AWSKinesisManager? Instance => FindOrCreate();

    public bool isInitialized { get; private set; }

    /// <summary>A start-up is under way: it has neither succeeded nor failed yet.</summary>
    public bool isStarting { get; private set; }

    public string? CurrentOpenUDID { get; private set; }

    public string? CurrentAdid { get; private set; }

    /// <summary>Starts to connect and returns at once. Without an identity pool the stream is off.</summary>
    public void InitializeAWS()
    {
        if (_identityPoolId.Length > 0 && !isStarting)
        {
            _ = StartUpAsync();
        }
    }

    public void Reinitialize() => _ = RestartAsync();

    public bool IsInitialized() => isInitialized;

    public int GetQueuedEventCount() => _eventQueue.Count;

    public void ClearEventQueue()
    {
        _eventQueue.Clear();
        LogDebug("事件队列已清空");
    }

    public void SetUseProtobuf(bool useProtobuf)
    {
        _useProtobuf = useProtobuf;
        LogDebug($"数据格式设置为: {(useProtobuf ? "protobuf" : "json")}");
    }

    public bool IsUsingProtobuf() => _useProtobuf;

    public void SetTableName(string tableName)
    {
        _tableName = tableName;
        LogDebug($"表名设置为: {tableName}");
    }

    public string GetTableName() => _tableName;

    public void SetCurrentAdid(string? adid) => CurrentAdid = adid;

    protected override void OnBecameInstance()
    {
        SurviveSceneLoads();
        CurrentOpenUDID = App.deviceId;
    }

    protected override void OnDestroyed()
    {
        _requests.FinishIfQuitting();
        DropClients();
    }

    private static void LogError(string text) => Log.Error(Tag + text);

    private static void LogWarning(string text) => Log.Warning(Tag + text);

    private void LogDebug(string text)
    {
        if (_enableDebugLog)
        {
            Log.Info(Tag + text);
        }
    }

    private async Task StartUpAsync()
    {
        LogDebug("正在初始化AWS服务...");
        isStarting = true;
        try
        {
            var endpoint = Settings.Get("Aws:Endpoint");
            var cognito = _cognitoClient = new CognitoClient(_region, endpoint);
            var identityId = await Task.Run(() => cognito.GetIdAsync(_identityPoolId));
            LogDebug($"获取到身份ID: {AWSConfig.Mask(identityId)}");
            _kinesisClient = await Task.Run(() => ConnectAsync(new CognitoCredentials(cognito, identityId), endpoint));
            isInitialized = true;
            LogDebug("AWS服务初始化完成");
            TestEncoding();
            _ = ProcessEventQueue();
        }
        catch (Exception exception)
        {
            LogError($"AWS服务初始化失败: {AnswerTooLongException.Describe(exception)}");
            isInitialized = false;
        }
        finally
        {
            isStarting = false;
        }
    }

    private async Task<AmazonKinesisClient> ConnectAsync(CognitoCredentials credentials, string endpoint)
    {
        await credentials.GetCredentialsAsync().ConfigureAwait(false);
        var config = new AmazonKinesisConfig
        {
            RegionEndpoint = RegionEndpoint.GetBySystemName(_region),
            Timeout = OnlineServices.RequestTimeout,
            MaxErrorRetry = 1,
            HttpClientFactory = new BoundedHttpClients(),
        };
        if (endpoint.Length > 0)
        {
            (config.ServiceURL, config.AuthenticationRegion) = (endpoint, _region);
        }

        return new AmazonKinesisClient(credentials, config);
    }

    private void TestEncoding()
    {
        if (!_useProtobuf)
        {
            return;
        }

        _useProtobuf = GoogleProtobufSerializer.TestProtobufOnDevice();
        if (_useProtobuf)
        {
            LogDebug("真机Google protobuf测试成功");
        }
        else
        {
            LogWarning("真机Google protobuf测试失败，自动切换到JSON格式");
        }
    }

    private async Task RestartAsync()
    {
        DropClients();
        await Task.Delay(RestartPauseMilliseconds);
        if (!isDestroyed)
        {
            InitializeAWS();
        }
    }

    private void DropClients()
    {
        isInitialized = false;
        _kinesisClient?.Dispose();
        _cognitoClient?.Dispose();
        (_kinesisClient, _cognitoClient) = (null, null);
    }

    private void Enqueue(UserEventData eventData)
    {
        if (_eventQueue.Count == MaxQueuedEvents)
        {
            _eventQueue.Dequeue();
        }

        _eventQueue.Enqueue(eventData);
    }

    private async Task ProcessEventQueue()
    {
        if (_isProcessingQueue || _eventQueue.Count == 0)
        {
            return;
        }

        _isProcessingQueue = true;
        LogDebug($"开始处理事件队列，队列大小: {_eventQueue.Count}");
        try
        {
            // During a restart the rest stays queued for the next flush.
            while (isInitialized && _eventQueue.TryDequeue(out var eventData))
            {
                await SendQueued(eventData);
            }

            LogDebug("事件队列处理完成");
        }
        catch (Exception exception)
        {
            LogError($"处理事件队列时发生错误: {AnswerTooLongException.Describe(exception)}");
        }
        finally
        {
            _isProcessingQueue = false;
        }
    }

    private async Task SendQueued(UserEventData eventData)
    {
        if (!eventData.IsValid())
        {
            LogWarning($"跳过无效的队列事件: {eventData.EventName}");
            return;
        }

        if (await SendEventToKinesis(eventData))
        {
            LogDebug($"队列事件发送成功: {eventData.EventName} {eventData.ToJson()}  ");
        }
        else
        {
            LogError($"发送队列事件失败: {eventData.EventName}");
        }

        await Task.Delay(FlushPauseMilliseconds);
    }
}
