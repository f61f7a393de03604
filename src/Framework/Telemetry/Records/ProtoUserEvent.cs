using Google.Protobuf;
using Message = UserEvent.UserEvent;

namespace Utils;

/// <summary>An event as the binary form can hold it: no null texts, no nameless or valueless attributes.</summary>
public sealed class ProtoUserEvent
{
    public int TestFlag { get; set; }

    public long Sid { get; set; }

    public int GameCd { get; set; }

    public string UserId { get; set; } = "";

    public long CreatedAt { get; set; }

    public string SessionId { get; set; } = "";

    public string EventId { get; set; } = "";

    public string EventName { get; set; } = "";

    public Dictionary<string, string>? JsonAttrs { get; set; } = [];

    public void BeforeSerialization() => JsonAttrs ??= [];

    public void AfterDeserialization() => JsonAttrs ??= [];

    internal static ProtoUserEvent From(UserEventData record) => new()
    {
        TestFlag = record.TestFlag,
        Sid = record.Sid,
        GameCd = record.GameCd,
        UserId = record.UserId ?? "",
        CreatedAt = record.CreatedAt,
        SessionId = record.SessionId ?? "",
        EventId = record.EventId ?? "",
        EventName = record.EventName ?? "",
        JsonAttrs = (record.JsonAttrs ?? [])
            .Where(static entry => entry is { Key.Length: > 0, Value: not null })
            .ToDictionary(static entry => entry.Key, static entry => entry.Value!),
    };

    internal static UserEventData Decode(byte[] bytes)
    {
        var message = Message.Parser.ParseFrom(bytes);
        return new UserEventData
        {
            TestFlag = message.TestFlag,
            Sid = message.Sid,
            GameCd = message.GameCd,
            UserId = message.UserId,
            CreatedAt = message.CreatedAt,
            SessionId = message.SessionId,
            EventId = message.EventId,
            EventName = message.EventName,
            JsonAttrs = message.JsonAttrs.ToDictionary(
                static entry => entry.Key, static string? (entry) => entry.Value),
        };
    }

    internal byte[] Encode()
    {
        BeforeSerialization();
        return new Message
        {
            TestFlag = TestFlag,
            Sid = Sid,
            GameCd = GameCd,
            UserId = UserId,
            CreatedAt = CreatedAt,
            SessionId = SessionId,
            EventId = EventId,
            EventName = EventName,
            JsonAttrs = { JsonAttrs },
        }.ToByteArray();
    }
}
