using System.Collections;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// JSON text of the game's stored values: records through the engine's JSON utility, and lists and
/// arrays as bare JSON arrays, which the engine cannot write on their own, by going through a <see cref="Pack{T}"/>.
/// </summary>
public static class JsonUtil
{
    // The pack's text always begins with {"data": (8 characters) and ends with its closing brace.
    private const int PackPrefixLength = 8;

    /// <summary>A record with a single field, so a list can be written as an object member.</summary>
    public sealed class Pack<T>
    {
        public T? data;
    }

    public static string toJson<T>(T obj)
    {
        if (obj is null)
            return "null";
        var type = obj.GetType();
        if (IsListType(type))
        {
            string text = JsonUtility.ToJson(type == typeof(T) ? new Pack<T> { data = obj } : PackOf(type, obj));
            return text.Substring(PackPrefixLength, text.Length - PackPrefixLength - 1);
        }

        return JsonUtility.ToJson(obj);
    }

    /// <summary>
    /// The value of the requested type; malformed text makes the engine's parser throw, which callers guard.
    /// A list is parsed as the bare array it is: pasted into a pack's text, a stored value such as
    /// <c>[3],"data":[1,2,3]</c> would close the pack early and read as another list.
    /// </summary>
    public static T? fromJson<T>(string text)
    {
        if (text == "null" && !typeof(T).IsValueType)
            return default;
        return JsonUtility.FromJson<T>(text);
    }

    // A list handed over as a base type still packs as its own type, so its items keep their fields.
    private static object PackOf(Type listType, object list)
    {
        var pack = Activator.CreateInstance(typeof(Pack<>).MakeGenericType(listType))!;
        pack.GetType().GetField(nameof(Pack<object>.data))!.SetValue(pack, list);
        return pack;
    }

    private static bool IsListType(Type type) => type.IsArray || typeof(IList).IsAssignableFrom(type);
}
