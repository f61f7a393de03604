using Util;

namespace Utils;

/// <summary>What the two binary encoders share; they differ in the label of their log lines.</summary>
internal sealed class RecordCodec(string label)
{
    public static UserEventData MakeSample(string eventName) => new()
    {
        UserId = "test_user",
        TestFlag = 1,
        Sid = 1,
        GameCd = AWSConfig.DefaultGameCode,
        SessionId = "test_session",
        EventId = "test_event",
        EventName = eventName,
        JsonAttrs = new()
        {
            ["platform"] = DeviceFacts.platform,
            ["device"] = DeviceFacts.name,
            ["test_key"] = "test_value",
        },
    };

    public static bool TestRoundTrip(
        string label, UserEventData sample, Func<UserEventData, byte[]?> encode, Func<byte[], UserEventData?> decode)
    {
        try
        {
            Log.Info($"开始真机{label}测试...");
            if (encode(sample) is not { } bytes)
            {
                Log.Error($"真机{label}序列化失败");
                return false;
            }

            if (decode(bytes) is not { } decoded)
            {
                Log.Error($"真机{label}反序列化失败");
                return false;
            }

            var same = decoded.EventName == sample.EventName && decoded.JsonAttrs?.Count == sample.JsonAttrs?.Count;
            Log.Info($"真机{label}测试完成: 序列化={bytes.Length}bytes, 一致性={same}");
            return same;
        }
        catch (Exception exception)
        {
            Log.Error($"真机{label}测试异常: {exception.Message}");
            return false;
        }
    }

    public byte[]? Encode(UserEventData? record)
    {
        if (record == null)
        {
            Log.Error($"{label}序列化失败: eventData为null");
            return null;
        }

        try
        {
            if (ProtoUserEvent.From(record).Encode() is { Length: > 0 } bytes)
            {
                return bytes;
            }

            Log.Error($"{label}序列化结果为空");
        }
        catch (Exception exception)
        {
            Log.Error($"{label}序列化失败: {exception.Message}");
            Log.Error($"异常类型: {exception.GetType().Name}");
        }

        return null;
    }

    public UserEventData? Decode(byte[] bytes)
    {
        try
        {
            return ProtoUserEvent.Decode(bytes);
        }
        catch (Exception exception)
        {
            Log.Error($"{label}反序列化失败: {exception.Message}");
            return null;
        }
    }
}
