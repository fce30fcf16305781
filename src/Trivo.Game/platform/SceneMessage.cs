using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Named messages to a scene object, the way the native side talks back to the game ("GetFitHeight",
/// "ResultOsVersion", ...) and the bridge hands over "GameMain": every component of the object that
/// takes a message of that name with the value (<see cref="IMessageReceiver"/>) is called, in component order.
/// </summary>
public static class SceneMessage
{
    /// <summary>Calls the receivers at once and answers how many there were; a message nobody takes is logged.</summary>
    public static int Send(GameObject target, string name, object? value)
    {
        int handled = 0;
        // A receiver may add components while it handles the message; those are not offered this one.
        foreach (var component in target.Components.ToArray())
        {
            if (component is IMessageReceiver receiver && receiver.ReceiveMessage(name, value))
                handled++;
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

    /// <summary>
    /// Hands the value to a receiving method that takes a <typeparamref name="T"/> and answers true; a value
    /// of another type is not for it (false). No value goes to a method taking a reference or nullable type.
    /// </summary>
    public static bool Take<T>(object? value, Action<T> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (value is T typed)
        {
            method(typed);
            return true;
        }

        if (value == null && default(T) == null)
        {
            method(default!);
            return true;
        }

        return false;
    }
}
