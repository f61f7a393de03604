using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Demo;

// The saved document.
public sealed partial class GameSaver
{
    /// <summary>All records, in the order of their creation.</summary>
    public sealed class SceneArchive
    {
        private static readonly ArchiveFormat Format = new(new JsonSerializerOptions
        {
            WriteIndented = true,
            RespectNullableAnnotations = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });

        public string sceneName { get; set; } = "";

        public List<SceneObjectData> objects { get; set; } = [];

        /// <exception cref="JsonException">The text is no archive.</exception>
        public static SceneArchive FromJson(string json)
        {
            var archive = JsonSerializer.Deserialize(json.TrimStart('\uFEFF'), Format.SceneArchive)
                ?? throw new JsonException("The document is null.");
            foreach (var record in archive.objects)
            {
                (record ?? throw new JsonException("A record is null.")).FillFields();
            }

            return archive;
        }

        public string ToJson() => JsonSerializer.Serialize(this, Format.SceneArchive);

        /// <summary>Lists every record's live values for writing.</summary>
        internal void FillLists()
        {
            foreach (var record in objects)
            {
                record.FillLists();
            }
        }

        public SceneObjectData? Find(string guid)
        {
            foreach (var record in objects)
            {
                if (record.guid == guid)
                {
                    return record;
                }
            }

            return null;
        }
    }

    /// <summary>The named fields of one saved object.</summary>
    public sealed class SceneObjectData
    {
        public string guid { get; set; } = "";

        /// <summary>The first writer's place in the scene, leaf first; only for people who read the file.</summary>
        public string nodePath { get; set; } = "";

        public string componentType { get; set; } = "";

        /// <summary>The live values. Nothing is ever removed, so they stay in the order of insertion.</summary>
        [JsonIgnore]
        public Dictionary<string, string> fields { get; } = [];

        public List<string> objectKeys { get; set; } = [];

        public List<string> objectValues { get; set; } = [];

        /// <summary>Lists the live values for writing, in the order of their insertion.</summary>
        internal void FillLists()
        {
            objectKeys.Clear();
            objectValues.Clear();
            foreach (var (key, value) in fields)
            {
                objectKeys.Add(key);
                objectValues.Add(value);
            }
        }

        internal void FillFields()
        {
            foreach (var (key, value) in objectKeys.Zip(objectValues))
            {
                fields[key ?? throw new JsonException("A field has no name.")] = value ?? "";
            }
        }
    }

    [JsonSerializable(typeof(SceneArchive))]
    private sealed partial class ArchiveFormat : JsonSerializerContext;
}
