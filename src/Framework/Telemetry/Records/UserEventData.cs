using System.Text.Json;

namespace Utils;

/// <summary>One analytics event: who sent it, in which session, under which name, when, and its attributes.</summary>
public sealed class UserEventData
{
    private static readonly JsonSerializerOptions _json = new() { Encoder = new MinimalJsonEncoder() };

    /// <summary>1 marks a test event.</summary>
    public int TestFlag { get; set; }

    /// <summary>The event's number within its session.</summary>
    public long Sid { get; set; }

    public int GameCd { get; set; }

    public string? UserId { get; set; }

    /// <summary>Unix milliseconds.</summary>
    public long CreatedAt { get; set; } = GetCurrentTimestamp();

    public string? SessionId { get; set; }

    public string? EventId { get; set; }

    public string? EventName { get; set; }

    public Dictionary<string, string?>? JsonAttrs { get; set; } = [];

    public static long GetCurrentTimestamp() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Null when the text is not a record.</summary>
    public static UserEventData? FromJson(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<UserEventData>(json, _json);
        }
        catch (JsonException exception)
        {
            Log.Error($"An event record cannot be read: {exception.Message}");
            return null;
        }
    }

    public bool IsValid() =>
        !string.IsNullOrEmpty(EventName) && !string.IsNullOrEmpty(SessionId) && CreatedAt >= 1 && GameCd >= 1;

    public void AddAttribute(string key, string? value) => (JsonAttrs ??= [])[key] = value;

    public void SetOpenUDID(string? openUDID) => AddAttribute("open_udid", openUDID);

    public void SetAdid(string? adid) => AddAttribute("adid", adid);

    public UserEventData Clone()
    {
        var copy = (UserEventData)MemberwiseClone();
        copy.JsonAttrs = new Dictionary<string, string?>(JsonAttrs ?? []);
        return copy;
    }

    public string ToJson() => JsonSerializer.Serialize(this, _json);

    internal static string ToJson(Dictionary<string, string>? attributes) =>
        JsonSerializer.Serialize(attributes, _json);
}
