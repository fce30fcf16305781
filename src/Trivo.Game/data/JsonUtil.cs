using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// JSON text of the game's stored values: records through the engine's JSON utility, lists and arrays
/// as bare JSON arrays. The stored types' metadata is generated at compile time (<see cref="GameJson"/>).
/// </summary>
public static class JsonUtil
{
    static JsonUtil() => JsonUtility.AddTypes(GameJson.Default);

    /// <summary>
    /// The text of the value as its own type (a list handed over as a base type still writes its items'
    /// fields); a list is the bare array, exactly what it would be as a record's member.
    /// </summary>
    public static string toJson<T>(T obj) => obj is null ? "null" : JsonUtility.ToJson(obj);

    /// <summary>
    /// The value of the requested type; malformed text makes the engine's parser throw, which callers guard.
    /// A list is parsed as the bare array it is, never pasted into a larger text: a stored value such as
    /// <c>[3],"data":[1,2,3]</c> is malformed, not another list.
    /// </summary>
    public static T? fromJson<T>(string text)
    {
        if (text == "null" && !typeof(T).IsValueType)
            return default;
        return JsonUtility.FromJson<T>(text);
    }
}
