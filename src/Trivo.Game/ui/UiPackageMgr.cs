using Trivo.Ui;

namespace Trivo.Game;

/// <summary>Loads the UI packages every screen shares: the game's own, the utilities and the first background.</summary>
public sealed class UiPackageMgr : IMgr
{
    /// <summary>The shared packages, in the order they load.</summary>
    public static readonly IReadOnlyList<string> SharedPackages = ["UI/Trivo", "UI/UtilsPkg", "UI/bj_1"];

    public void InitMgr()
    {
        foreach (var path in SharedPackages)
            UiPackage.AddPackage(path);
    }
}
