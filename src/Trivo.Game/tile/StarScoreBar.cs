using System.Globalization;
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The HUD's score bar with its three star marks: the bar runs to the level's points over half a
/// second, and the marks light at 20 %, 50 % and 70 % of the target. The marks only show progress; the
/// level's rating is the progress store's.
/// </summary>
public sealed class StarScoreBar
{
    /// <summary>Shares of the target at which the first, second and third star mark light.</summary>
    public static readonly float[] StarShares = [0.2f, 0.5f, 0.7f];

    /// <summary>Seconds the score bar takes to run to a new value.</summary>
    public const float ScoreRunSeconds = 0.5f;

    /// <summary>Size factor of the small-star burst of a star mark.</summary>
    public const float StarBurstScale = 1.5f;

    private static readonly float[] StarOutDelays = [0.39f, 0.25f, 0.11f];

    private readonly UiComponent _root;
    private readonly UiComponent?[] _stars = new UiComponent?[3];
    private readonly bool[] _lit = new bool[3];
    private readonly BarRun _run;

    /// <param name="bar">The bar "bar" holding the marks "star1" … "star3"; null leaves the feature off.</param>
    /// <param name="root">The window content; once it is disposed, delayed mark changes do nothing.</param>
    public StarScoreBar(UiProgressBar? bar, UiComponent root)
    {
        _root = root;
        _run = new BarRun(bar);
        for (int i = 0; i < _stars.Length; i++)
            _stars[i] = bar?.GetChild("star" + (i + 1).ToString(CultureInfo.InvariantCulture)) as UiComponent;
    }

    public UiProgressBar? Bar => _run.Bar;

    /// <summary>Whether a star mark (0 to 2) is lit.</summary>
    public bool IsStarLit(int i) => _lit[i];

    /// <summary>The star mark "star1" … "star3".</summary>
    public UiComponent? Star(int i) => _stars[i];

    /// <summary>
    /// A new level's target: the bar's maximum becomes it; marks lit by the previous level go out one by
    /// one with a burst while the bar empties from full.
    /// </summary>
    public void SetStarMax(int target)
    {
        var bar = Bar;
        if (bar == null)
            return;
        bar.Max = target;
        if (_run.Target != 0 || bar.DisplayValue != 0)
        {
            for (int i = 2; i >= 0; i--)
            {
                int star = i;
                UiTween.DelayedCall(StarOutDelays[i]).OnComplete(() =>
                {
                    if (!_root.IsDisposed)
                        SetLit(star, false, true);
                });
            }

            _run.Set(bar.Max);
        }

        _run.Start(0, ScoreRunSeconds, true);
    }

    /// <summary>
    /// The level's points: the marks light at their shares of the target (each newly lit one with its
    /// transition and a burst) and the bar runs to the points.
    /// </summary>
    public void ShowScore(int points)
    {
        var bar = Bar;
        if (bar == null)
            return;
        float r = bar.Max > 0 ? (float)(points / bar.Max) : 0f;
        for (int i = 0; i < _stars.Length; i++)
            SetLit(i, r >= StarShares[i], true);
        _run.Start(points, ScoreRunSeconds, false);
    }

    /// <summary>The bar's run, every HUD frame.</summary>
    public void Advance(float dt) => _run.Advance(dt);

    private void SetLit(int i, bool lit, bool burst)
    {
        if (_lit[i] == lit)
            return;
        _lit[i] = lit;
        if (_stars[i] is not { } star)
            return;
        if (star.GetController("lit") is { } c)
            c.SelectedIndex = lit ? 1 : 0;
        if (lit)
            star.GetTransition("show")?.Play();
        if (burst && star.GetChild("root") is { } at)
            SmallStarEffect.Play(at.LocalToRoot(new Vector2(at.Width * 0.5f, at.Height * 0.5f)), StarBurstScale);
    }
}
