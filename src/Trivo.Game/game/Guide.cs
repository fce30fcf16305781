namespace Trivo.Game;

/// <summary>
/// Which parts of the tutorial the player has seen: the first-play guide (one process only, even when
/// left unfinished) and the undo, hint and shuffle demonstrations. Flags only ever go from pending to done.
/// </summary>
public sealed class Guide
{
    public const string FirstPlayKey = "TrivoGuide";
    public const string BackKey = "Trivo_GuideBack";
    public const string SwitchKey = "Trivo_GuideSwitch";
    public const string TipsKey = "Trivo_GuideTips";

    /// <summary>The first-play guide runs in this process.</summary>
    public bool FirstPlay;

    /// <summary>The undo demonstration has not been shown.</summary>
    public bool BackPending;

    /// <summary>The shuffle demonstration has not been shown.</summary>
    public bool SwitchPending;

    /// <summary>The hint demonstration has not been shown.</summary>
    public bool TipsPending;

    /// <summary>The first-play step counter.</summary>
    public int Step;

    public Guide()
    {
        FirstPlay = PlayerPrefsMgr.GetInt(FirstPlayKey, 0) == 0;
        BackPending = PlayerPrefsMgr.GetInt(BackKey, 0) == 0;
        SwitchPending = PlayerPrefsMgr.GetInt(SwitchKey, 0) == 0;
        TipsPending = PlayerPrefsMgr.GetInt(TipsKey, 0) == 0;
        // Written now, not when the guide ends: a player who quits half-way is not walked through it again.
        PlayerPrefsMgr.SetInt(FirstPlayKey, 1, false);
    }

    /// <summary>
    /// Moves the first-play guide on by one step: step 1 points at the first guide tile, steps 2 and 3
    /// at the next ones, step 4 ends the guide; other steps send nothing. Does nothing once the guide is not running.
    /// </summary>
    public void Advance()
    {
        if (!FirstPlay)
            return;
        switch (Step)
        {
            case 1:
                MsgSender.SendNil(MsgId.GuideStep1);
                break;
            case 2:
            case 3:
                MsgSender.SendNil(MsgId.GuideStep2);
                break;
            case 4:
                MsgSender.SendNil(MsgId.UnGuideStep2);
                break;
        }

        Step++;
    }

    /// <summary>Whether the demonstration of that tool is still to be shown; how to play belongs to the first-play guide.</summary>
    public bool IsPending(GuideType type) => type switch
    {
        GuideType.Back => BackPending,
        GuideType.Switch => SwitchPending,
        GuideType.Tips => TipsPending,
        _ => FirstPlay && Step == 0,
    };

    /// <summary>Marks a tool demonstration as shown, for good; how to play is not kept here.</summary>
    public void MarkDone(GuideType type)
    {
        switch (type)
        {
            case GuideType.Back:
                BackPending = false;
                PlayerPrefsMgr.SetInt(BackKey, 1, false);
                break;
            case GuideType.Switch:
                SwitchPending = false;
                PlayerPrefsMgr.SetInt(SwitchKey, 1, false);
                break;
            case GuideType.Tips:
                TipsPending = false;
                PlayerPrefsMgr.SetInt(TipsKey, 1, false);
                break;
        }
    }
}
