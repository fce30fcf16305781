using System.Globalization;
using System.Security.Cryptography;

namespace Trivo.Game;

/// <summary>
/// This installation's device id: 64 random bits made once and kept in the store as two integers,
/// shown as 16 hexadecimal digits. Nothing about the machine goes into it.
/// </summary>
public static class DeviceId
{
    public static string Get()
    {
        string highKey = BridgeSettings.DeviceIdHighKey;
        string lowKey = BridgeSettings.DeviceIdLowKey;
        int high = PlayerPrefsMgr.GetInt(highKey, 0);
        int low = PlayerPrefsMgr.GetInt(lowKey, 0);
        if (high == 0 && low == 0)
        {
            Span<byte> bytes = stackalloc byte[8];
            do
            {
                RandomNumberGenerator.Fill(bytes);
                high = BitConverter.ToInt32(bytes[..4]);
                low = BitConverter.ToInt32(bytes[4..]);
            }
            while (high == 0 && low == 0);

            // Written at the next frame: an id handed out must not change if the game stops right after.
            PlayerPrefsMgr.SetInt(highKey, high, true);
            PlayerPrefsMgr.SetInt(lowKey, low, true);
        }

        ulong id = ((ulong)(uint)high << 32) | (uint)low;
        return id.ToString("x16", CultureInfo.InvariantCulture);
    }
}
