namespace Trivo.Game;

/// <summary>
/// Creates the games-services sign-in component on its own engine object and publishes itself, so the
/// leaderboard manager reaches the component through <see cref="Instance"/>. It answers no messages.
/// </summary>
public sealed class UserSdkMgr : IMgr
{
    /// <summary>The engine object the component lives on.</summary>
    public const string ObjectName = "UserSDK";

    /// <summary>The running manager; null before its InitMgr.</summary>
    public static UserSdkMgr? Instance { get; private set; }

    /// <summary>The sign-in component; null when the manager runs without an engine host.</summary>
    public UserSDK? Sdk { get; private set; }

    public void InitMgr()
    {
        Instance = this;
        var host = Trivo.Engine.GameHost.Current;
        if (host == null)
        {
            Trivo.Engine.Log.Error("UserSdkMgr found no engine host; the games service is not available");
            return;
        }

        Sdk = host.CreateObject(ObjectName).AddComponent<GoogleSDK>();
    }

    /// <summary>Forgets the running manager, for tests.</summary>
    internal static void ResetForTests() => Instance = null;
}
