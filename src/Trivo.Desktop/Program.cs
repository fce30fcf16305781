using Trivo.Desktop;
using Trivo.Engine;

try
{
    return DesktopApp.RunCommandLine(args, Console.Out, Console.Error);
}
catch (Exception e)
{
    // Last resort: the reason goes to the log file and stderr instead of a bare crash.
    Log.Exception(e);
    Console.Error.WriteLine(e);
    return DesktopApp.ExitFailed;
}
