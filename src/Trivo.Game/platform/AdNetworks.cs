namespace Trivo.Game;

/// <summary>
/// The ad networks of the running game: the primary one and its mediation partner, made on first use
/// by <see cref="Factory"/>. With ads switched off both are networks that never fill. A host without
/// ads of its own (tests, tools) keeps the default, which never fills either; the desktop program
/// chooses its house-ad network.
/// </summary>
public static class AdNetworks
{
    private static readonly Func<bool, IAdNetwork> NoFill = static _ => new NoFillAdNetwork();
    private static IAdNetwork? _primary;
    private static IAdNetwork? _partner;

    /// <summary>Makes a network: the argument is true for the mediation partner.</summary>
    public static Func<bool, IAdNetwork> Factory { get; set; } = NoFill;

    public static IAdNetwork Primary => _primary ??= Make(false);

    public static IAdNetwork Partner => _partner ??= Make(true);

    /// <summary>Uses these networks from now on (tests with a scripted network).</summary>
    public static void Use(IAdNetwork primary, IAdNetwork partner)
    {
        _primary = primary;
        _partner = partner;
    }

    private static IAdNetwork Make(bool partner) => AdSettings.Enabled ? Factory(partner) : new NoFillAdNetwork();

    internal static void ResetForTests()
    {
        _primary = null;
        _partner = null;
        Factory = NoFill;
    }
}
