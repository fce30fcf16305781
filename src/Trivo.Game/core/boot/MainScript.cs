using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The start-up component on the scene object "main": it boots the game when the engine starts it,
/// takes the screen metrics from the native bridge and tells the game when focus comes back.
/// </summary>
public sealed class MainScript : Component, IMessageReceiver
{
    private static MainScript? _instance;

    /// <summary>Speed in UI pixels per second of the coin that flies to the coin counter in the game window.</summary>
    public float _Speed = 1100f;

    /// <summary>The running start-up component; sound sources hang on its scene object.</summary>
    public static MainScript? Instance => _instance;

    /// <summary>The boot it ran; null before start.</summary>
    public AppBoot? Boot { get; private set; }

    public override void Start()
    {
        _instance = this;

        // Only the first finger counts: the toolkit's input already tracks one touch. The screen
        // saver is the desktop layer's business. What is left here is the design resolution.
        UiRoot.Instance.SetContentScale(720, 1280);
        GameSettings.Load(Host.Resources);
        Boot = new AppBoot();
        Boot.Start(GameObject);
    }

    /// <summary>The back key (Esc or Backspace on the desktop) goes to the top window once per press.</summary>
    public override void Update()
    {
        if (Host.Input.BackPressed)
            WndMgr.Instance?.OnBackKey();
    }

    public override void OnApplicationFocus(bool focused)
    {
        SoundMgr.Instance?.OnFocus(focused);
        if (focused)
        {
            MsgSender.SendNil(MsgId.RefashMoreGame);
            return;
        }

        // A level left running while the player is away pauses as its pause button would, so the
        // pause window is waiting on return.
        if (GameCore.IsPlaying && GameMgr.Instance?.Window is { } game && ReferenceEquals(WndMgr.Instance?.TopShown(), game))
            MsgSender.SendNil(MsgId.Pause);
    }

    bool IMessageReceiver.ReceiveMessage(string name, object? value) =>
        name == nameof(GameMain) && SceneMessage.Take<int[]>(value, GameMain);

    /// <summary>
    /// Called once by the native bridge with the screen width, the screen height and the top inset in
    /// device pixels; stores the metrics and opens the splash.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Scene messages are delivered to the instance methods of the object's components.")]
    public void GameMain(int[] values)
    {
        if (values == null || values.Length < 3)
        {
            Log.Error("GameMain needs screen width, height and top inset; got " + (values?.Length ?? 0) + " values");
            var padded = new int[3];
            values?.CopyTo(padded, 0);
            values = padded;
        }

        ScreenInfo.SetScreen(values[0], values[1], values[2]);
        Log.Info(ScreenInfo.ScreenWidth + "," + ScreenInfo.UsableHeight);
        MsgSender.SendNil(MsgId.OpenSplash);
    }

    /// <summary>Forgets the running instance, for tests.</summary>
    internal static void ResetForTests() => _instance = null;
}
