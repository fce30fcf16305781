namespace Trivo.Game;

/// <summary>The games service's file is not a database the service can use.</summary>
internal sealed class GamesServiceDamagedException(string message) : Exception(message);
