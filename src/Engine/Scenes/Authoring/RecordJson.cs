/*
 * Writes and reads records with System.Text.Json, taking their members from AuthoredFields instead
 * of from public properties. Write and Read share options whose AuthoredFieldResolver describes
 * each type to the serializer: it lists the fields of object types itself and leaves lists,
 * numbers and the like to the standard resolver.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Hearthward.Engine;

/// <summary>The JSON form of plain records, vectors and rotations: one member for each authored field.</summary>
/// <remarks>References to engine objects and scene events are left out.</remarks>
public static class RecordJson
{
    private static readonly JsonSerializerOptions _options = new()
    {
        TypeInfoResolver = new AuthoredFieldResolver(),
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonSerializerOptions _indentedOptions = new(_options) { WriteIndented = true };

    /// <summary>
    /// Goes by the run-time type, so a record passed as a plain object still has its own fields
    /// written.
    /// </summary>
    public static string Write(object record, bool indented = false) =>
        JsonSerializer.Serialize(record, record.GetType(), indented ? _indentedOptions : _options);

    /// <summary>Missing members keep their initial values and unknown ones are ignored.</summary>
    /// <exception cref="JsonException">The text does not hold such a record.</exception>
    public static object Read(string json, Type type) =>
        JsonSerializer.Deserialize(json, type, _options) ?? throw new JsonException($"Expected a {type.Name}.");

    /// <inheritdoc cref="Read(string, Type)"/>
    public static T Read<T>(string json) => (T)Read(json, typeof(T));

    private sealed class AuthoredFieldResolver : IJsonTypeInfoResolver
    {
        private readonly DefaultJsonTypeInfoResolver _standard = new();

        public JsonTypeInfo GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            var info = JsonTypeInfo.CreateJsonTypeInfo(type, options);
            // A nullable struct can pass for an object, so it is tested for separately. The
            // elements of a list still come back to this resolver through the options.
            if (info.Kind != JsonTypeInfoKind.Object || Nullable.GetUnderlyingType(type) != null)
            {
                return _standard.GetTypeInfo(type, options);
            }

            info.CreateObject = () => Create(type);
            foreach (var field in AuthoredFields.Of(type).Where(field => IsPlain(field.FieldType)))
            {
                var member = info.CreateJsonPropertyInfo(field.FieldType, AuthoredFields.NameOf(field));
                member.Get = field.GetValue;
                member.Set = field.SetValue;
                info.Properties.Add(member);
            }

            return info;
        }

        /// <summary>
        /// Looks inside arrays and type arguments, so a list of Component arrays is left out: the
        /// array fails by its element type, and the list with it.
        /// </summary>
        private static bool IsPlain(Type type) =>
            !type.IsAssignableTo(typeof(EngineObject))
            && !type.IsAssignableTo(typeof(SceneEventBase))
            && (!type.IsArray || IsPlain(type.GetElementType()!))
            && type.GenericTypeArguments.All(IsPlain);

        /// <summary>
        /// Running the constructor is what gives members missing from the JSON their initial
        /// values. A type without a parameterless one, as a struct may be, starts with its fields
        /// zero or null and runs no initializers.
        /// </summary>
        private static object Create(Type type) =>
            type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [])?.Invoke(null)
            ?? RuntimeHelpers.GetUninitializedObject(type);
    }
}
