namespace Trivo.Game;

/// <summary>
/// A component that takes named messages sent to its scene object: the native side's callbacks
/// ("GetFitHeight", "ResultOsVersion", ...) and the start-up call "GameMain".
/// </summary>
public interface ISceneMessageReceiver
{
    /// <summary>Handles the message when the name is one of this component's; answers whether it did.</summary>
    bool OnSceneMessage(string name, object? value);
}
