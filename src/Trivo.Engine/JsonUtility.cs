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
/// The records' metadata comes from source-generated contexts handed to <see cref="AddTypes"/> (no
/// reflection over the records, so a trimmed or natively compiled game reads and writes the same text);
/// a type no context knows throws <see cref="NotSupportedException"/>.
/// </remarks>
public static class JsonUtility
{
    private static readonly Lock Gate = new();
    private static readonly List<IJsonTypeInfoResolver> Resolvers = [];
    private static JsonSerializerOptions? _options;

    /// <summary>
    /// Makes the types of a source-generated context (one with fields included) readable and writable;
    /// a context added twice counts once. Contexts added earlier answer first.
    /// </summary>
    public static void AddTypes(IJsonTypeInfoResolver context)
    {
        ArgumentNullException.ThrowIfNull(context);
        lock (Gate)
        {
            if (Resolvers.Contains(context))
                return;
            Resolvers.Add(context);
            _options = null;
        }
    }

    public static string ToJson(object? value)
    {
        if (value == null)
            return "null";
        var type = value.GetType();
        RefuseDictionary(type);
        return JsonSerializer.Serialize(value, Options.GetTypeInfo(type));
    }

    public static T? FromJson<T>(string json) => (T?)FromJson(json, typeof(T));

    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        RefuseDictionary(type);
        return JsonSerializer.Deserialize(json, Options.GetTypeInfo(type));
    }

    private static JsonSerializerOptions Options
    {
        get
        {
            lock (Gate)
                return _options ??= CreateOptions();
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Text is stored, not embedded in a page: keep Chinese and other non-ASCII text readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = JsonTypeInfoResolver.Combine([.. Resolvers]).WithAddedModifier(KeepPublicFieldsInDeclarationOrder),
        };
        options.MakeReadOnly();
        return options;
    }

    private static void KeepPublicFieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;

        // The generated metadata lists each class's members in the order they are written, the most
        // derived class first; the stored order is base classes first.
        var kept = new List<(JsonPropertyInfo Property, int Depth, int Order)>();
        foreach (var property in info.Properties)
        {
            if (property.AttributeProvider is not FieldInfo field || !IsStored(field))
                continue;
            kept.Add((property, Depth(field.DeclaringType), kept.Count));
        }

        kept.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order));
        info.Properties.Clear();
        foreach (var (property, _, _) in kept)
            info.Properties.Add(property);
    }

    private static bool IsStored(FieldInfo field) =>
        field.IsPublic && !field.IsStatic && !field.IsInitOnly && !IsNonSerialized(field) && !IsDictionary(field.FieldType);

    // [NonSerialized] is kept as a flag of the field, not as an attribute object, and the flag is what a
    // natively compiled game still knows; the flag's name is marked obsolete with the old formatters.
#pragma warning disable SYSLIB0050
    private static bool IsNonSerialized(FieldInfo field) => (field.Attributes & FieldAttributes.NotSerialized) != 0;
#pragma warning restore SYSLIB0050

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType)
            depth++;
        return depth;
    }

    /// <summary>
    /// Every dictionary class of the framework implements <see cref="IDictionary"/>; a member declared as
    /// one of the generic dictionary interfaces counts too.
    /// </summary>
    private static bool IsDictionary(Type type)
    {
        if (typeof(IDictionary).IsAssignableFrom(type))
            return true;
        if (!type.IsGenericType)
            return false;
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>);
    }

    private static void RefuseDictionary(Type type)
    {
        if (IsDictionary(type))
            throw new NotSupportedException("JsonUtility does not store dictionaries (" + type.Name + "); keep keys and values as two lists.");
    }
}
