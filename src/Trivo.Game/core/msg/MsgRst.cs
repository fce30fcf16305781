namespace Trivo.Game;

/// <summary>A handler's answer, read by the sender at once and recycled at the next dispatcher tick.</summary>
public interface MsgRst
{
    int AsInt();

    bool AsBool();

    string AsString();
}
