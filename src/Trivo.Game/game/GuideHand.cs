using System.Numerics;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The tutorial's pointing hand, shared by the whole game: it glides to a point, taps there a number
/// of times with a burst at each tap and calls back after every tap. Every pending step of a tap
/// sequence checks a generation number, so <see cref="Hide"/> cancels whatever was still to come.
/// </summary>
public static class GuideHand
{
    public const string Package = "UtilsPkg";

    /// <summary>Seconds the hand takes to reach its point.</summary>
    public const float MoveTime = 0.3f;

    /// <summary>Seconds between the end of the long press ("play3") and its callback.</summary>
    public const float LongPressPause = 0.2f;

    /// <summary>Where the burst waits before its first tap.</summary>
    public static readonly Vector2 BurstParking = new(-1000, -1000);

    /// <summary>Where <see cref="Hide"/> puts hand and burst.</summary>
    public static readonly Vector2 HiddenPosition = new(-5000, -5000);

    private static UiComponent? _hand;
    private static UiComponent? _burst;
    private static int _generation;
    private static bool _hidden;

    /// <summary>The hand component; null until the first <see cref="Show"/>.</summary>
    public static UiComponent? Hand => Alive(_hand);

    /// <summary>The tap burst; null until the first <see cref="Show"/>.</summary>
    public static UiComponent? Burst => Alive(_burst);

    /// <summary>Grows by one on every <see cref="Hide"/>; a step that saw another number is dropped.</summary>
    public static int Generation => _generation;

    /// <summary>Set by <see cref="Hide"/>, cleared by <see cref="Show"/>.</summary>
    public static bool IsHidden => _hidden;

    /// <summary>
    /// Moves the hand to <paramref name="start"/> (a point of the UI root) and taps there
    /// <paramref name="PlayCount"/> times: <paramref name="DianjiType"/> 1 a tap, 2 a double tap,
    /// anything else a long press. <paramref name="callback"/> runs after each tap.
    /// </summary>
    public static void Show(Vector2 start, Action? callback, int PlayCount, int DianjiType)
    {
        if (PlayCount <= 0 || !Ensure())
            return;
        var hand = _hand!;
        var burst = _burst!;
        _hidden = false;
        var root = UiRoot.Instance;
        root.AddChild(burst);
        root.AddChild(hand);
        // Coming from its hiding place it appears at the point rather than flying across the screen.
        if (hand.X < 1)
            hand.Position = start;
        int generation = _generation;
        hand.TweenMove(start, MoveTime).OnComplete(() =>
        {
            if (generation != _generation)
                return;
            string name = DianjiType switch
            {
                1 => "play1",
                2 => "play2",
                _ => "play3",
            };
            var tap = hand.GetTransition(name);
            if (tap == null)
            {
                Log.Error("GuideHand: the hand has no transition " + name);
                return;
            }

            tap.Play(() => OnTapped(generation, start, callback, PlayCount, name == "play3"));
        });
    }

    /// <summary>Puts hand and burst out of sight and cancels every pending step of their taps.</summary>
    public static void Hide()
    {
        _hidden = true;
        _generation++;
        var hand = Hand;
        var burst = Burst;
        if (hand != null)
        {
            UiTween.Kill(hand);
            hand.Position = HiddenPosition;
            hand.GetTransition("play1")?.Stop();
            hand.GetTransition("play3")?.Stop();
        }

        if (burst != null)
            burst.Position = HiddenPosition;
    }

    private static void OnTapped(int generation, Vector2 start, Action? callback, int playCount, bool longPress)
    {
        if (generation != _generation || Burst is not { } burst)
            return;
        burst.Position = start;
        var show = burst.GetTransition("show");
        if (show is { IsPlaying: false })
            show.Play();

        if (!longPress)
        {
            Next(start, callback, playCount);
            return;
        }

        UiTween.DelayedCall(LongPressPause).OnComplete(() =>
        {
            if (generation == _generation)
                Next(start, callback, playCount);
        });
    }

    private static void Next(Vector2 start, Action? callback, int playCount)
    {
        callback?.Invoke();
        Show(start, callback, playCount - 1, 1);
    }

    private static bool Ensure()
    {
        if (Hand != null && Burst != null)
            return true;
        _hand = Create("Guide");
        _burst = Create("fasan");
        if (_hand == null || _burst == null)
            return false;
        _burst.Position = BurstParking;
        // A touch after a long idle spell hides the hint hand.
        WndHooks.HideHintHand = Hide;
        return true;
    }

    private static UiComponent? Create(string name)
    {
        if (UiPackage.GetByName(Package) == null)
            UiPackage.AddPackage("UI/" + Package);
        var c = UiPackage.CreateObject(Package, name);
        if (c == null)
        {
            Log.Error("GuideHand: component " + name + " is missing from UI/" + Package);
            return null;
        }

        c.Touchable = false;
        UiUtil.SetLayer(c, ScreenInfo.GuideLayer);
        return c;
    }

    private static UiComponent? Alive(UiComponent? c) => c is { IsDisposed: false } ? c : null;

    /// <summary>Forgets the hand and its generation, as at process start.</summary>
    internal static void ResetForTests()
    {
        _hand = null;
        _burst = null;
        _generation = 0;
        _hidden = false;
    }
}
