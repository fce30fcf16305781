namespace Trivo.Engine;

/// <summary>
/// The engine's JSON for plain records: public fields in declaration order, compact, no whitespace.
/// Stored formats depend on it, so it never changes shape.
/// </summary>
public static class JsonUtility
{
    public static string ToJson(object? value) => throw new NotImplementedException();

    public static T? FromJson<T>(string json) => throw new NotImplementedException();

    public static object? FromJson(string json, Type type) => throw new NotImplementedException();
}
