namespace Trivo.Game.Tests;

/// <summary>A manager whose bindings a test chooses; it joins the dispatcher when constructed, as every manager does.</summary>
internal sealed class TestReceiver : BaseMgr
{
    public void Bind(MsgId id, MsgHandler handler) => RegisterMsg(id, handler);
}
