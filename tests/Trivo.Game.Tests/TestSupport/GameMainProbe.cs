using Trivo.Engine;

namespace Trivo.Game.Tests;

/// <summary>Stands in for the start-up script on "main": keeps every "GameMain" it is handed, with the real time it came.</summary>
internal sealed class GameMainProbe : Component, IMessageReceiver
{
    public List<(int[] Values, float At)> Calls { get; } = new();

    public void GameMain(int[] values) => Calls.Add((values, Host.Time.RealTime));

    bool IMessageReceiver.ReceiveMessage(string name, object? value) =>
        name == nameof(GameMain) && SceneMessage.Take<int[]>(value, GameMain);
}
