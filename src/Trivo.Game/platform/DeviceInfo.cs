using System.Runtime.InteropServices;

namespace Trivo.Game;

/// <summary>What the game knows of the machine it runs on; the model picks per-device tuning such as vibration strength.</summary>
public static class DeviceInfo
{
    private static string? _model;

    /// <summary>
    /// The machine's model: the firmware's maker and product name where the system shows them
    /// (Linux), else the operating system's description. Tests set it to a phone's model.
    /// </summary>
    public static string Model
    {
        get => _model ??= ReadModel();
        set => _model = value;
    }

    private static string ReadModel()
    {
        if (OperatingSystem.IsLinux())
        {
            string vendor = ReadLine("/sys/class/dmi/id/sys_vendor");
            string product = ReadLine("/sys/class/dmi/id/product_name");
            string model = (vendor + " " + product).Trim();
            if (model.Length > 0)
                return model;
        }

        return RuntimeInformation.OSDescription;
    }

    private static string ReadLine(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : string.Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }

    /// <summary>Reads the model again at the next use.</summary>
    internal static void ResetForTests() => _model = null;
}
