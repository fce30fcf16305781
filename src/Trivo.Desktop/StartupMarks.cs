using System.Diagnostics;
using Trivo.Engine;
using Trivo.Game;

namespace Trivo.Desktop;

/// <summary>
/// Notes in the log how long the start took, from the process's start as the system counts it: to the
/// first frame drawn, and to the home screen taking input. The start-up benchmark reads these lines.
/// </summary>
internal sealed class StartupMarks
{
    public const string FirstFrame = "startup: first frame ", Home = "startup: home screen ";

    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private bool _drawn, _home;

    /// <summary>Milliseconds since the process started.</summary>
    private double Elapsed => (DateTime.Now - _processStart).TotalMilliseconds;

    public void AfterFrame(bool drew)
    {
        if (_home)
            return;
        if (drew && !_drawn)
        {
            _drawn = true;
            Log.Info(FirstFrame + Elapsed.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
        }

        if (_drawn && MainMgr.Instance?.Main is { } main && main.IsOpen() && main.InputAllowed())
        {
            _home = true;
            Log.Info(Home + Elapsed.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
        }
    }
}
