namespace Trivo.Game;

/// <summary>Anything the dispatcher offers messages to.</summary>
public interface IMsgReceiver
{
    bool TryGetHandler(MsgId id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out MsgHandler? handler);
}
