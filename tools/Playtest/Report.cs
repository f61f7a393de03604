using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Hearthward.Playtest;

/// <summary>The outcome of one playthrough.</summary>
public sealed record Report
{
    private static readonly JsonSerializerOptions _json = new() { WriteIndented = true };

    /// <summary>The story reached its end.</summary>
    public required bool finished { get; init; }

    public required IReadOnlyList<string> steps { get; init; }

    public required int errors { get; init; }

    public required double gameSeconds { get; init; }

    public required double wallSeconds { get; init; }

    /// <summary>What happened on the way, such as "defeat E5_Camp".</summary>
    public required IReadOnlyList<string> events { get; init; }

    /// <summary>Where and why the player gave up, if so.</summary>
    public required string? stuck { get; init; }

    /// <summary>In the file, these figures stand beside the other fields.</summary>
    [JsonIgnore] public SpeedFigures? speed { get; init; }

    /// <summary>The play got as far as it was meant to, and no error was logged.</summary>
    [JsonIgnore] public bool succeeded => stuck == null && errors == 0;

    public void Write(string file)
    {
        JsonObject fields = JsonSerializer.SerializeToNode(this)!.AsObject();
        foreach (var (name, value) in JsonSerializer.SerializeToNode(speed)?.AsObject() ?? [])
        {
            fields[name] = value?.DeepClone();
        }

        File.WriteAllText(file, fields.ToJsonString(_json) + "\n");
    }
}
