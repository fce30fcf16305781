using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

// The score bar with its star marks, the level label and the guide line.
public sealed partial class GameHud
{
    /// <summary>Shares of the target at which the first, second and third star mark light.</summary>
    public static readonly float[] StarShares = [0.2f, 0.5f, 0.7f];

    /// <summary>Seconds the score bar takes to run to a new value.</summary>
    public const float ScoreRunSeconds = 0.5f;

    /// <summary>Size factor of the small-star burst of a star mark.</summary>
    public const float StarBurstScale = 1.5f;

    /// <summary>The guide line's fade-out in seconds.</summary>
    public const float GuideFadeSeconds = 0.25f;

    private const string ChallengeLabel = "挑战";
    private const string LevelLabelFormat = "关卡.{0}";

    private static readonly float[] StarOutDelays = [0.39f, 0.25f, 0.11f];

    private readonly UiComponent?[] _stars = new UiComponent?[3];
    private readonly bool[] _lit = new bool[3];
    private int _levelShown;
    private bool _challengeShown;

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
        var bar = ScoreBar;
        if (bar == null)
            return;
        bar.Max = target;
        if (ScoreRun.Target != 0 || bar.DisplayValue != 0)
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

            ScoreRun.Set(bar.Max);
        }

        ScoreRun.Start(0, ScoreRunSeconds, true);
    }

    /// <summary>
    /// The level's points: the marks light at 20 %, 50 % and 70 % of the target (each newly lit one with
    /// its transition and a burst) and the bar runs to the points. The marks only show progress.
    /// </summary>
    public void ShowScore(int points)
    {
        var bar = ScoreBar;
        if (bar == null)
            return;
        float r = bar.Max > 0 ? (float)(points / bar.Max) : 0f;
        for (int i = 0; i < _stars.Length; i++)
            SetLit(i, r >= StarShares[i], true);
        ScoreRun.Start(points, ScoreRunSeconds, false);
    }

    /// <summary>"挑战" in a daily challenge (window page 1), else "关卡.{0}" with the level (page 0).</summary>
    public void SetLevelLabel(int level, bool challenge)
    {
        _levelShown = level;
        _challengeShown = challenge;
        SetPage(_root, "_Model", challenge ? 1 : 0);
        if (LvLabel == null)
            return;
        if (challenge)
            LvLabel._MText = ChallengeLabel;
        else
            LvLabel.MTextFormat(LevelLabelFormat, level);
    }

    /// <summary>A short notice on the guide line: the window's transition "ShowGuide" shows it and lets it fade.</summary>
    public void ShowToast(string text)
    {
        if (GuideLabel == null)
            return;
        GuideLabel._MText = text;
        _root.GetTransition("ShowGuide")?.Play();
    }

    /// <summary>The guide line stays on with this text until <see cref="HideGuideText"/>.</summary>
    public void ShowGuideText(string text)
    {
        _root.GetTransition("ShowGuide")?.Stop(false);
        foreach (var o in GuideParts())
        {
            UiTween.Kill(o);
            o.Alpha = 1;
            o.Visible = true;
        }

        if (GuideLabel != null)
            GuideLabel._MText = text;
    }

    /// <summary>The guide line fades out and is hidden.</summary>
    public void HideGuideText()
    {
        foreach (var o in GuideParts())
        {
            var part = o;
            part.TweenFade(0, GuideFadeSeconds).OnComplete(() => part.Visible = false);
        }
    }

    private IEnumerable<UiObject> GuideParts()
    {
        if (GuideBg != null)
            yield return GuideBg;
        if (GuideLabel != null)
            yield return GuideLabel;
    }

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
