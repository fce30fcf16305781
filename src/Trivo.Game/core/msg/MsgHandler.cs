namespace Trivo.Game;

/// <summary>A bound message handler; a null answer is passed through to the sender unchanged.</summary>
public delegate MsgRst? MsgHandler(MsgBase msg);
