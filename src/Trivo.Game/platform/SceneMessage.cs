using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Named messages to a scene object, the way the native side talks back to the game: every
/// component of the object that takes scene messages is offered the message, in component order.
/// </summary>
public static class SceneMessage
{
    /// <summary>Offers the message at once; a message nobody takes is logged, since it means a callback went nowhere.</summary>
    public static int Send(GameObject target, string name, object? value)
    {
        int handled = 0;
        // A receiver may add components while it handles the message; those are not offered this one.
        var components = target.Components.ToArray();
        foreach (var component in components)
        {
            if (component is ISceneMessageReceiver receiver && receiver.OnSceneMessage(name, value))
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
}
