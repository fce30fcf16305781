using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Puts the platform's native bridge on "main" when the start-up object starts and asks it for the
/// screen cut-out; when no answer has come 0.1 s later the game starts without a cut-out.
/// </summary>
public sealed class SDKUtils : Component
{
    /// <summary>Seconds the start waits for the cut-out answer.</summary>
    public const float FitWait = 0.1f;

    /// <summary>The active native bridge; null before start.</summary>
    public static ISDKUtils? _inst;

    private static readonly Func<ISDKUtils> HeadlessFactory = () => new HeadlessUtils();

    private float _screenDue;
    private bool _screenPending;

    /// <summary>Makes the platform's implementation; the desktop sets it before the first frame, headless runs keep the default.</summary>
    public static Func<ISDKUtils> Implementation { get; set; } = HeadlessFactory;

    public override void Start()
    {
        var main = Host.Find("main") ?? GameObject;
        _inst = main.AddComponent(Implementation());
        _inst.Init();
        _inst.Fit();
        _screenDue = Host.Time.RealTime + FitWait;
        _screenPending = true;
        _inst.GetOSVersion();
    }

    public override void Update()
    {
        if (!_screenPending || Host.Time.RealTime < _screenDue)
            return;
        _screenPending = false;
        // Too late for the cut-out answer: start with none; an answer after this is ignored.
        _inst?.InitScreen(0);
    }

    /// <summary>Forgets the bridge and the chosen implementation, as at process start.</summary>
    internal static void ResetForTests()
    {
        _inst = null;
        Implementation = HeadlessFactory;
    }
}
