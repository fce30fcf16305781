namespace Trivo.Game;

/// <summary>
/// A component that takes named scene messages (<see cref="SceneMessage"/>): it names the messages it
/// takes in one switch, each handed to its method through <see cref="SceneMessage.Take{T}"/>, so no
/// method is looked up by name at run time.
/// </summary>
public interface IMessageReceiver
{
    /// <summary>Runs the message's method and answers true, or answers false when this component has no method of that name taking the value.</summary>
    bool ReceiveMessage(string name, object? value);
}
