using System.Reflection;
using System.Runtime.ExceptionServices;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Named messages to a scene object, the way the native side talks back to the game ("GetFitHeight",
/// "ResultOsVersion", ...) and the bridge hands over "GameMain": every component of the object with a
/// public method of that name taking the value is called, in component order.
/// </summary>
public static class SceneMessage
{
    private static readonly Dictionary<(Type, string, Type?), MethodInfo?> Methods = new();

    /// <summary>Calls the receivers at once and answers how many there were; a message nobody takes is logged.</summary>
    public static int Send(GameObject target, string name, object? value)
    {
        int handled = 0;
        // A receiver may add components while it handles the message; those are not offered this one.
        foreach (var component in target.Components.ToArray())
        {
            var method = Find(component.GetType(), name, value?.GetType());
            if (method == null)
                continue;
            handled++;
            try
            {
                method.Invoke(component, [value]);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                ExceptionDispatchInfo.Throw(e.InnerException);
            }
        }

        if (handled == 0)
            Log.Warning("message " + name + " sent to " + target.Name + " has no receiver");
        return handled;
    }

    /// <summary>Sends to the scene object of that name of the running host; a missing object is logged.</summary>
    public static int Send(string objectName, string name, object? value)
    {
        var target = GameHost.Current?.Find(objectName);
        if (target == null)
        {
            Log.Warning("message " + name + " sent to missing object " + objectName);
            return 0;
        }

        return Send(target, name, value);
    }

    /// <summary>Delivers the message at the start of the next frame, on the main thread; safe from any thread.</summary>
    public static void Post(GameObject target, string name, object? value) =>
        target.Host.Post(() => Send(target, name, value));

    private static MethodInfo? Find(Type type, string name, Type? valueType)
    {
        var key = (type, name, valueType);
        if (Methods.TryGetValue(key, out var cached))
            return cached;
        MethodInfo? found = null;
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.Name != name || method.ContainsGenericParameters)
                continue;
            var parameters = method.GetParameters();
            if (parameters.Length != 1)
                continue;
            var p = parameters[0].ParameterType;
            if (valueType == null ? !p.IsValueType || Nullable.GetUnderlyingType(p) != null : p.IsAssignableFrom(valueType))
            {
                found = method;
                break;
            }
        }

        Methods[key] = found;
        return found;
    }
}
