using Trivo.Engine;

namespace Trivo.Game.Tests;

/// <summary>Stands in for the start-up script on "main": keeps every "GameMain" it is handed, with the real time it came.</summary>
internal sealed class GameMainProbe : Component, ISceneMessageReceiver
{
    public List<(int[] Values, float At)> Calls { get; } = new();

    public bool OnSceneMessage(string name, object? value)
    {
        if (name != "GameMain")
            return false;
        Calls.Add(((int[])value!, Host.Time.RealTime));
        return true;
    }
}
