using System.Collections;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Trivo.Engine;

/// <summary>
/// The engine's JSON for plain records: public fields in declaration order, compact, no whitespace.
/// Stored formats depend on it, so it never changes shape.
/// </summary>
/// <remarks>
/// Only public instance fields take part; properties, static, readonly and [NonSerialized] fields do
/// not. Fields of dictionary type are skipped, as the engine this mirrors cannot store them (the game
/// keeps dictionaries as parallel key and value lists); a dictionary passed as the whole value is
/// refused. Malformed text makes <see cref="FromJson{T}"/> throw <see cref="JsonException"/>; callers guard.
/// </remarks>
public static class JsonUtility
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static string ToJson(object? value)
    {
        if (value == null)
            return "null";
        RefuseDictionary(value.GetType());
        return JsonSerializer.Serialize(value, value.GetType(), Options);
    }

    public static T? FromJson<T>(string json) => (T?)FromJson(json, typeof(T));

    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        RefuseDictionary(type);
        return JsonSerializer.Deserialize(json, type, Options);
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(KeepPublicFieldsInDeclarationOrder);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Text is stored, not embedded in a page: keep Chinese and other non-ASCII text readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    private static void KeepPublicFieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;

        var kept = new List<(JsonPropertyInfo Property, int Rank)>();
        foreach (var property in info.Properties)
        {
            if (property.AttributeProvider is not FieldInfo field || !IsStored(field))
                continue;
            kept.Add((property, Rank(field)));
        }

        kept.Sort((a, b) => a.Rank.CompareTo(b.Rank));
        info.Properties.Clear();
        foreach (var (property, _) in kept)
            info.Properties.Add(property);
    }

    private static bool IsStored(FieldInfo field) =>
        field.IsPublic && !field.IsStatic && !field.IsInitOnly && !field.IsDefined(typeof(NonSerializedAttribute), false) && !IsDictionary(field.FieldType);

    /// <summary>Base-class fields first, then each class's fields in the order they are written in the source.</summary>
    private static int Rank(FieldInfo field)
    {
        int depth = 0;
        for (var t = field.DeclaringType!.BaseType; t != null; t = t.BaseType)
            depth++;
        // Metadata tokens of one type's fields follow declaration order; the row number is the low 24 bits.
        return (depth << 24) | (field.MetadataToken & 0xFFFFFF);
    }

    private static bool IsDictionary(Type type)
    {
        if (typeof(IDictionary).IsAssignableFrom(type))
            return true;
        foreach (var i in type.GetInterfaces().Append(type))
        {
            if (i.IsGenericType && (i.GetGenericTypeDefinition() == typeof(IDictionary<,>)
                                    || i.GetGenericTypeDefinition() == typeof(IReadOnlyDictionary<,>)))
                return true;
        }

        return false;
    }

    private static void RefuseDictionary(Type type)
    {
        if (IsDictionary(type))
            throw new NotSupportedException("JsonUtility does not store dictionaries (" + type.Name + "); keep keys and values as two lists.");
    }
}
