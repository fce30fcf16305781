namespace Trivo.Game.Tests;

/// <summary>The headless bridge with the answers a phone's native side would give: which packages are installed and the free disk space.</summary>
internal sealed class PromoBridge : HeadlessUtils
{
    public HashSet<string> Installed { get; } = new();

    public long FreeDisk { get; set; } = 10_000;

    /// <summary>Every package name the game asked about.</summary>
    public List<string> Asked { get; } = new();

    public override bool CheckAppInstalled(string packageName)
    {
        Asked.Add(packageName);
        return Installed.Contains(packageName);
    }

    public override long GetFreeDiskSpace() => FreeDisk;
}
