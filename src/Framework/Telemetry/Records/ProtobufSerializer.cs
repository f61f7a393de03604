namespace Utils;

/// <summary>The talkative encoder with which the test panel compares sizes; its output is never sent.</summary>
public static class ProtobufSerializer
{
    private static readonly RecordCodec _codec = new("Protobuf");

    public static byte[]? SerializeToProtobuf(UserEventData? eventData)
    {
        var bytes = _codec.Encode(eventData);
        if (bytes != null)
        {
            var attributes = UserEventData.ToJson(ProtoUserEvent.From(eventData!).JsonAttrs);
            Log.Info($"Protobuf序列化成功: {eventData!.EventName}, 数据大小: {bytes.Length} bytes {attributes} ");
        }

        return bytes;
    }

    public static UserEventData? DeserializeFromProtobuf(byte[] bytes) => _codec.Decode(bytes);

    public static int GetProtobufSize(UserEventData? eventData) => SerializeToProtobuf(eventData)?.Length ?? 0;

    public static bool TestProtobufOnDevice() => RecordCodec.TestRoundTrip(
        "protobuf", RecordCodec.MakeSample("device_test"), SerializeToProtobuf, DeserializeFromProtobuf);
}
