using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Asks the player once for the name the leaderboard shows, with the name they have as the default.
/// What is in the field is kept however the window closes (an empty field keeps the default); then the
/// leaderboard opens.
/// </summary>
public sealed class PlayerNameWnd : BaseWnd
{
    private readonly LocalGamesService _service;
    private UiInputText? _input;
    private string _suggested = string.Empty;
    private Action? _then;

    public PlayerNameWnd(LocalGamesService service) => _service = service;

    public UiInputText? Input => _input;

    public UiButton? OkButton { get; private set; }

    public override byte AdsPos => WndMgr.NoAdsPos;

    // A stray tap beside the panel must not answer for the player; the back key and the close button do.
    protected override void OnBlankClick() { }

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "PlayerNameWnd";

    /// <summary>Opens with <paramref name="suggested"/> in the field; <paramref name="then"/> runs after the name is kept.</summary>
    public void Ask(string suggested, Action then)
    {
        _suggested = suggested;
        _then = then;
        Open();
    }

    protected override bool OnCreate()
    {
        var root = Root()!;
        _input = root.GetChild("_NameInput") as UiInputText;
        OkButton = root.GetChild("_OkBtn") as UiButton;
        if (_input == null)
        {
            Log.Error("PlayerNameWnd: the component has no text entry _NameInput");
        }
        else
        {
            _input.MaxLength = GamesServiceStore.MaxNameLength;
            _input.OnSubmit += _ => Confirm();
        }

        if (OkButton != null)
            OkButton.OnClick += _ =>
            {
                if (InputAllowed())
                    Confirm();
            };
        return base.OnCreate();
    }

    protected override bool OnShow()
    {
        if (_input != null)
        {
            // The name they have stands in the field: typing replaces it, an empty answer keeps it.
            _input.Value = string.Empty;
            _input.Placeholder = _suggested;
            _input.Focus();
        }

        return true;
    }

    public override void RefreshText()
    {
        SetTitleText("你的名字");
        if (Root()?.GetChild("_HintLab") is { } hint)
            hint._MText = "排行榜上显示的名字";
        if (OkButton != null)
            OkButton._MText = "确定";
    }

    /// <summary>Keeps the name and closes; the leaderboard opens once the window has gone.</summary>
    public void Confirm() => Close();

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        string typed = _input?.Value ?? string.Empty;
        _input?.Blur();
        base.DestroyWnd();
        _input = null;
        OkButton = null;
        if (!wasOpen)
            return true;
        _service.SetPlayerName(typed);
        var then = _then;
        _then = null;
        then?.Invoke();
        return true;
    }
}
