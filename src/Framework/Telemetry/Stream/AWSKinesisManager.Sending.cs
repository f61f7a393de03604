using System.Text;
using Amazon.Kinesis;
using Amazon.Kinesis.Model;
using Amazon.Runtime;
using Util;

namespace Utils;

public sealed partial class AWSKinesisManager
{
    /// <summary>True when the event was put into the stream or queued.</summary>
    public Task<bool> SendUserEvent(UserEventData eventData)
    {
        if (!isInitialized)
        {
            LogDebug($"AWS服务未初始化，事件已加入队列: {eventData.EventName}");
            Enqueue(eventData);
            return Task.FromResult(true);
        }

        if (!eventData.IsValid())
        {
            LogError("事件数据无效，无法发送");
            return Task.FromResult(false);
        }

        return SendEventToKinesis(eventData);
    }

    /// <summary>True when all were queued, or the stream refused none. Invalid events are left out.</summary>
    public async Task<bool> SendUserEvents(List<UserEventData> events)
    {
        if (!isInitialized)
        {
            LogDebug($"AWS服务未初始化，批量事件已加入队列，数量: {events.Count}");
            events.ForEach(Enqueue);
            return true;
        }

        try
        {
            var request = new PutRecordsRequest { StreamName = _streamName, Records = MakeEntries(events) };
            if (request.Records.Count == 0)
            {
                LogWarning("没有有效的事件需要发送");
                return false;
            }

            var results = (await Call(client => client.PutRecordsAsync(request))).Records;
            if (results?.Count != request.Records.Count)
            {
                throw new InvalidDataException("The answer does not account for every record.");
            }

            var failures = results.FindAll(static result => !string.IsNullOrEmpty(result.ErrorCode));
            failures.ForEach(static failure => LogError($"批量发送失败: {failure.ErrorCode} - {failure.ErrorMessage}"));
            LogDebug($"批量发送完成: 成功 {results.Count - failures.Count}, 失败 {failures.Count}");
            return failures.Count == 0;
        }
        catch (Exception exception)
        {
            LogError($"批量发送事件失败: {AnswerTooLongException.Describe(exception)}");
            return false;
        }
    }

    public async Task<bool> CheckStreamExists()
    {
        if (!RequireReady())
        {
            return false;
        }

        try
        {
            var request = new DescribeStreamRequest { StreamName = _streamName };
            var response = await Call(client => client.DescribeStreamAsync(request));
            LogDebug($"流状态: {response.StreamDescription.StreamStatus}");
            return true;
        }
        catch (Exception exception)
        {
            if (!TryExplain(exception))
            {
                LogError($"检查流失败: {AnswerTooLongException.Describe(exception)}");
            }

            return false;
        }
    }

    /// <summary>Puts a probe record to see whether the anonymous role may.</summary>
    public async Task<bool> TestKinesisPermissions()
    {
        if (!RequireReady())
        {
            return false;
        }

        try
        {
            var probe = new UserEventData
            {
                EventName = "permission_test",
                SessionId = "test_session",
                UserId = "test_user",
                GameCd = AWSConfig.DefaultGameCode,
                JsonAttrs = new() { ["test"] = "true" },
            };
            if (await SendEventToKinesis(probe))
            {
                LogDebug("Kinesis权限测试成功");
                return true;
            }

            LogError("Kinesis权限测试失败");
        }
        catch (Exception exception)
        {
            LogError($"权限测试异常: {AnswerTooLongException.Describe(exception)}");
        }

        return false;
    }

    private static bool IsDenial(Exception exception) => exception is AmazonServiceException
        && (exception.Message.Contains("not authorized") || exception.Message.Contains("AccessDenied"));

    private bool RequireReady()
    {
        if (!isInitialized)
        {
            LogError("AWS服务未初始化");
        }

        return isInitialized;
    }

    private Task<T> Call<T>(Func<AmazonKinesisClient, Task<T>> request)
    {
        var client = _kinesisClient!;
        return _requests.Run(() => request(client));
    }

    private async Task<bool> SendEventToKinesis(UserEventData eventData)
    {
        var eventName = eventData.EventName;
        try
        {
            if (StampAndEncode(eventData) is not { } payload)
            {
                LogError($"Google Protobuf序列化失败: {eventName}");
                return false;
            }

            var (format, json) = (_useProtobuf ? "google_protobuf" : "json", eventData.ToJson());
            LogDebug($"准备发送事件: {eventName}, 格式: {format}, 数据大小: {payload.Length} bytes  {json} ");
            var request = new PutRecordRequest
            {
                StreamName = _streamName,
                PartitionKey = MakePartitionKey(),
                Data = new MemoryStream(payload),
            };
            var sequenceNumber = (await Call(client => client.PutRecordAsync(request))).SequenceNumber
                ?? throw new InvalidDataException("The answer has no sequence number.");
            LogDebug($"事件发送成功: {eventName}, 格式: {format}, SequenceNumber: {sequenceNumber}"
                + $" PartitionKey: {request.PartitionKey} {json} ");
            return true;
        }
        catch (ResourceInUseException exception)
        {
            LogError($"Kinesis流正在使用中: {_streamName}, 错误: {AnswerTooLongException.Describe(exception)}");
        }
        catch (Exception exception)
        {
            if (!TryExplain(exception))
            {
                LogError($"发送事件失败: {eventName}, 错误: {AnswerTooLongException.Describe(exception)}");
            }
            else if (IsDenial(exception))
            {
                LogError("需要为匿名角色添加kinesis:PutRecord权限");
            }
        }

        return false;
    }

    private List<PutRecordsRequestEntry> MakeEntries(List<UserEventData> events)
    {
        var entries = new List<PutRecordsRequestEntry>();
        foreach (var eventData in events)
        {
            if (!eventData.IsValid())
            {
                LogError($"跳过无效事件: {eventData.EventName}");
            }
            else if (StampAndEncode(eventData) is { } payload)
            {
                entries.Add(new() { PartitionKey = MakePartitionKey(), Data = new MemoryStream(payload) });
            }
            else
            {
                LogError($"Google Protobuf序列化失败，跳过事件: {eventData.EventName}");
            }
        }

        return entries;
    }

    // Not the game's generator: sending an event must not change how a seeded game goes.
    private string MakePartitionKey() => $"{Random.Shared.Next(1000, 10000)}-{_tableName}";

    private byte[]? StampAndEncode(UserEventData eventData)
    {
        eventData.TestFlag = _isTestMode ? 1 : 0;
        eventData.SetOpenUDID(CurrentOpenUDID);
        eventData.SetAdid(CurrentAdid);
        if (!_useProtobuf)
        {
            return Encoding.UTF8.GetBytes(eventData.ToJson());
        }

        var payload = GoogleProtobufSerializer.SerializeToProtobuf(eventData.Clone());
        if (payload != null)
        {
            var decoded = GoogleProtobufSerializer.DeserializeFromProtobuf(payload)
                ?? throw new InvalidDataException("The encoded event cannot be read back.");
            LogDebug($"准备发送事件: {decoded.EventName}, Google Protobuf数据大小: {payload.Length} bytes"
                + $" old{eventData.ToJson()} new {decoded.ToJson()} ");
        }

        return payload;
    }

    /// <summary>Logs the failures that a deployment can mend.</summary>
    private bool TryExplain(Exception exception)
    {
        if (exception is ResourceNotFoundException)
        {
            LogError($"Kinesis流不存在: {_streamName}, 错误: {AnswerTooLongException.Describe(exception)}");
            LogError("Check the stream's name, or ask the data team to confirm how the environment is configured.");
            return true;
        }

        if (IsDenial(exception))
        {
            LogError($"权限不足，无法访问Kinesis流: {AnswerTooLongException.Describe(exception)}");
            LogError("请检查Cognito Identity Pool的IAM权限配置");
            return true;
        }

        return false;
    }
}
