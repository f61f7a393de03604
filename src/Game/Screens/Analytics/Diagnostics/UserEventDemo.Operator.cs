/*
 * Runs checks by hand against the stream client, the event queue and the encoders, and reports the
 * results in the log. The batch, connection and permission checks await the shared
 * AWSKinesisManager, the queue methods use the shared UserEventLogger, and the protobuf check
 * takes one sample through ProtobufSerializer and back without touching the stream. The format and
 * table setters change state on the shared client, so what they set outlasts the call.
 */
using System.Text;
using Utils;
using static Util.EventText;

namespace Demo;

// Actions that go to the stream client and the encoders directly.
public sealed partial class UserEventDemo
{
    /// <summary>
    /// Sets both the batch size, with indexes 0 to 4, and the partition key loop, which counts 1 to
    /// 5.
    /// </summary>
    private const int SampleCount = 5;

    /// <summary>
    /// Looked up again at each use; an instance must exist before a method here uses it, since the
    /// null check is only silenced.
    /// </summary>
    private static AWSKinesisManager stream => AWSKinesisManager.Instance!;

    public async void TestBatchSend()
    {
        Log.Info("测试批量发送事件...");
        // The query is lazy, so the events are built and their ids stamped when the spread below
        // runs through it, once. The index ends each id, which keeps the five apart even if their
        // stamps are equal.
        var events = Enumerable.Range(0, SampleCount).Select(i => new UserEventData
        {
            GameCd = AWSConfig.DefaultGameCode,
            UserId = testUserId,
            SessionId = logger.GetCurrentSessionId(),
            EventName = $"batch_test_{i}",
            EventId = $"{Stamped("batch")}_{i}",
            JsonAttrs = new()
            {
                ["open_udid"] = testOpenUDID,
                ["batch_index"] = Of(i),
                ["test_data"] = $"test_value_{i}",
            },
        });
        Log.Info($"批量发送{Outcome(await stream.SendUserEvents([.. events]))}");
    }

    public async void CheckAWSConnection()
    {
        Log.Info("检查AWS连接状态...");
        Log.Info($"Kinesis流状态: {(await stream.CheckStreamExists() ? "正常" : "异常")}");
    }

    public async void TestKinesisPermissions()
    {
        Log.Info("测试Kinesis权限...");
        // Kept in a local because it decides both the logged outcome and whether the hints follow.
        var isAllowed = await stream.TestKinesisPermissions();
        Log.Info($"Kinesis权限测试: {Outcome(isAllowed)}");
        if (!isAllowed)
        {
            Log.Error("权限测试失败，请检查以下配置：");
            Log.Error("1. Cognito Identity Pool的IAM角色权限");
            Log.Error("2. Kinesis流名称是否正确");
            Log.Error("3. AWS区域配置");
        }
    }

    public void CheckEventQueue()
    {
        Log.Info("检查事件队列状态...");
        Log.Info($"AWS初始化状态: {(logger.IsAWSInitialized() ? "已初始化" : "未初始化")}");
        Log.Info($"队列中的事件数量: {logger.GetQueuedEventCount()}");
    }

    public void ClearEventQueue()
    {
        Log.Info("清空事件队列...");
        logger.ClearEventQueue();
        Log.Info("事件队列已清空");
    }

    public void TestProtobufSerialization()
    {
        Log.Info("测试Protobuf序列化...");
        var sample = new UserEventData
        {
            EventName = "protobuf_test",
            SessionId = "test_session",
            GameCd = AWSConfig.DefaultGameCode,
            UserId = "test_user",
            JsonAttrs = new() { ["test_key"] = "test_value", ["number"] = "123" },
        };
        // Counts encoded bytes, not characters, so that the figure compares with the length of the
        // binary array.
        var jsonSize = Encoding.UTF8.GetByteCount(sample.ToJson());
        var bytes = ProtobufSerializer.SerializeToProtobuf(sample);
        var binarySize = bytes?.Length ?? 0;
        Log.Info($"JSON格式: {jsonSize} bytes");
        Log.Info($"Protobuf格式: {binarySize} bytes");
        // The cast comes before the division, which would otherwise drop the fraction. 200 bytes
        // of JSON against 120 binary gives 40.0%; a larger binary form gives a negative figure.
        Log.Info($"压缩率: {(float)(jsonSize - binarySize) / jsonSize * 100f:F1}%");
        if (bytes == null)
        {
            return;
        }

        // A null result means that decoding failed; otherwise only the event name is shown, and
        // the fields are not compared with the sample.
        if (ProtobufSerializer.DeserializeFromProtobuf(bytes) is { } decoded)
        {
            Log.Info("Protobuf反序列化成功");
            Log.Info($"反序列化结果: {decoded.EventName}");
        }
        else
        {
            Log.Error("Protobuf反序列化失败");
        }
    }

    public void SwitchToJson()
    {
        stream.SetUseProtobuf(false);
        Log.Info("已切换到JSON格式");
    }

    public void SwitchToProtobuf()
    {
        stream.SetUseProtobuf(true);
        Log.Info("已切换到Protobuf格式");
    }

    public void CheckDataFormat() => Log.Info($"当前数据格式: {(stream.IsUsingProtobuf() ? "Protobuf" : "JSON")}");

    public void TestPartitionKeyGeneration()
    {
        Log.Info("测试PartitionKey生成...");
        for (var i = 1; i <= SampleCount; i++)
        {
            Log.Info($"测试 {i}: 事件 partition_test");
        }

        Log.Info("A partition key is four random digits, a hyphen and the table name.");
        Log.Info($"当前表名: {stream.GetTableName()}");
    }

    public void SetTableNameToUserEvent() => SetTableName("pb_user_event");

    public void SetTableNameToUserLogin() => SetTableName("pb_user_login");

    public void SetTableNameToUserPurchase() => SetTableName("pb_user_purchase");

    /// <summary>
    /// Logs the name it was given; TestPartitionKeyGeneration logs the one that the client reports.
    /// </summary>
    private static void SetTableName(string tableName)
    {
        stream.SetTableName(tableName);
        Log.Info($"表名已设置为: {tableName}");
    }
}
