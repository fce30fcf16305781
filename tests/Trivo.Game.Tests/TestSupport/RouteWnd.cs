namespace Trivo.Game.Tests;

/// <summary>A window a test routes through the shop manager: the plain in-game shop component under another name.</summary>
internal sealed class RouteWnd : BaseWnd
{
    public override string ComponentName() => "Shop2Wnd";

    protected override string PackageName() => "Trivo";
}
