namespace Trivo.Game;

/// <summary>A message record handed to the bus.</summary>
public interface MsgBase
{
    MsgId GetMsgId();
}
