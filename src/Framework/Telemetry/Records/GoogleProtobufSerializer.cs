namespace Utils;

/// <summary>Turns an event into a binary payload and back. A failure is logged and gives null.</summary>
public static class GoogleProtobufSerializer
{
    private static readonly RecordCodec _codec = new("Google Protobuf");

    public static byte[]? SerializeToProtobuf(UserEventData? eventData) => _codec.Encode(eventData);

    public static UserEventData? DeserializeFromProtobuf(byte[]? bytes)
    {
        if (bytes is { Length: > 0 })
        {
            return _codec.Decode(bytes);
        }

        Log.Error("Google Protobuf反序列化失败: 输入数据为空");
        return null;
    }

    public static int GetProtobufSize(UserEventData? eventData) => SerializeToProtobuf(eventData)?.Length ?? 0;

    /// <summary>Whether a sample event survives the round trip on this device.</summary>
    public static bool TestProtobufOnDevice()
    {
        var sample = RecordCodec.MakeSample("google_device_test");
        sample.AddAttribute("protobuf_type", "google");
        return RecordCodec.TestRoundTrip("Google Protobuf", sample, SerializeToProtobuf, DeserializeFromProtobuf);
    }
}
