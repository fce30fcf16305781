using System.Numerics;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

// Motion, entry, vanishing and pool bookkeeping of a tile widget.
public sealed partial class TrivoBoxUI
{
    private const int BoardSpeed = 1440;
    private const int SlotSpeed = 1200;
    private const int ShiftSpeed = 800;
    private const int EntrySpeed = 3500;
    private const int Acceleration = 60;
    private const int EntryLookHold = 571;
    private const float EntryDistance = 2000f;
    private const float ArriveDistance = 0.00001f;
    private const float VanishSeconds = 0.1f;
    private static readonly Vector2 Parked = new(50000f, 50000f);

    /// <summary>Milliseconds of one tile's turn in a shuffle: folding flat, then unfolding with the new picture.</summary>
    public const int TurnMs = 220;

    private const float TurnThinnest = 0.06f;
    private const float TurnLift = 0.06f;

    private int _turnClock;
    private bool _turning;
    private bool _turnAboutVertical;
    private bool _oldFace;

    /// <summary>
    /// Render layer of a widget flying back from the bar: drawn after the normal UI, so the board's clip
    /// to its area does not cut it while it crosses the bar; it rejoins the board's drawing on arrival.
    /// </summary>
    public const int ReturnFlightLayer = 1;

    /// <summary>Flies back to the board place of its key in the layer with this offset (undo).</summary>
    public void MoveToBoard(Vector2 layerOffset)
    {
        Target = layerOffset + new Vector2(Column * _W * TileScale, Row * _H * TileScale);
        Speed = BoardSpeed;
        Arrived = false;
        Picture.RenderLayer = ReturnFlightLayer;
        InsertTime = NowMs();
        _LastResetTime = IdleResetMs;
    }

    /// <summary>Flies to slot k of a bar whose slot 0 is centred at origin.</summary>
    public void MoveToSlot(Vector2 origin, int k)
    {
        Target = SlotCentre(origin, k);
        Speed = SlotSpeed;
        Arrived = false;
        InsertTime = NowMs();
        _LastResetTime = IdleResetMs;
    }

    /// <summary>Slides to another slot; an arrived widget waits delay ms first and stays arrived.</summary>
    public void ShiftToSlot(Vector2 origin, int k, int delay)
    {
        if (Arrived)
            MoveDelay = delay;
        Speed = ShiftSpeed;
        Target = SlotCentre(origin, k);
        _LastResetTime = IdleResetMs;
    }

    /// <summary>
    /// The fly-in of a layer of the given rank: the widget jumps 2000 units away (right on odd layers,
    /// down on even ones), waits rank × 200 ms, flies back fast, and takes its covered look 571 ms
    /// after it started moving.
    /// </summary>
    public void StartEntry(int rank)
    {
        var box = Picture;
        SavedCovered = IsCoveredLook();
        LookApplied = false;
        SetLook(false);
        MoveDelay = rank * _DelayDiff;
        Target = box.Position;
        LookDelay = MoveDelay + EntryLookHold;
        Speed = EntrySpeed;
        if ((Layer & 1) == 1)
            box.SetXY(Target.X + EntryDistance, Target.Y);
        else
            box.SetXY(Target.X, Target.Y + EntryDistance);
        _LastResetTime = IdleResetMs;
    }

    /// <summary>
    /// A shuffle's turn of this tile where it lies: after delay ms the picture folds flat about its
    /// vertical axis (or its horizontal one), shows the tile's new picture while edge-on and unfolds
    /// again, so the board never goes blank while its pictures change. Until it is edge-on the widget
    /// keeps its old picture and cannot be pressed; its look (covered or free) does not change.
    /// </summary>
    public void StartTurn(int type, int delay, bool aboutVerticalAxis)
    {
        Type = type;
        _oldFace = true;
        _turning = true;
        _turnClock = -delay;
        _turnAboutVertical = aboutVerticalAxis;
        _LastResetTime = IdleResetMs;
    }

    /// <summary>The picture still shows the tile's picture from before a shuffle; such a tile is not pressed.</summary>
    public bool ShowsOldFace => _oldFace;

    /// <summary>Folding or unfolding in a shuffle's turn right now (not while only waiting for it).</summary>
    public bool Turning => _turning && _turnClock > 0;

    /// <summary>One frame: motion first, then a shuffle's turn on top of the scale it left.</summary>
    public void Tick(int ms)
    {
        TickMotion(ms);
        TickTurn(ms);
    }

    private void TickTurn(int ms)
    {
        if (!_turning)
            return;
        _turnClock += ms;
        if (_turnClock <= 0 || _Box is not { } box)
            return;
        if (_oldFace && _turnClock >= TurnMs / 2)
            ShowIcon(IconAddress(SkinId, Type));
        if (_turnClock >= TurnMs)
        {
            _turning = false;
            box.SetScale(TileScale, TileScale);
            return;
        }

        float phase = MathF.PI * _turnClock / TurnMs;
        // Edge-on never quite reaches zero, so a board of one layer still shows every tile as a sliver.
        float fold = Math.Max(MathF.Abs(MathF.Cos(phase)), TurnThinnest);
        float lift = 1f + TurnLift * MathF.Sin(phase);
        if (_turnAboutVertical)
            box.SetScale(TileScale * fold, TileScale * lift);
        else
            box.SetScale(TileScale * lift, TileScale * fold);
    }

    // One frame of motion: ms drives the delays, the engine's frame time the movement.
    private void TickMotion(int ms)
    {
        // Counters stop once spent, so a widget resting for days cannot wrap them around.
        if (!LookApplied)
        {
            LookDelay -= ms;
            if (LookDelay >= 0)
            {
                if (IsCoveredLook())
                    SetLook(false);
            }
            else
            {
                SetLook(SavedCovered);
                LookApplied = true;
            }
        }

        if (MoveDelay >= 0)
        {
            MoveDelay -= ms;
            if (MoveDelay >= 0)
                return;
        }

        var box = _Box;
        if (box == null)
            return;
        float dt = FrameTime();
        if (!Arrived)
        {
            var scale = box.Scale;
            var next = MoveTowards(scale, TargetScale, dt);
            if (next != scale)
                box.SetScale(next.X, next.Y);
        }

        var pos = box.Position;
        if (pos != Target)
        {
            pos = MoveTowards(pos, Target, dt * Speed);
            box.SetXY(pos.X, pos.Y);
            Speed += Acceleration;
        }

        if (Vector2.Distance(pos, Target) < ArriveDistance)
        {
            Arrived = true;
            box.RenderLayer = 0;
            if (SnapScale)
            {
                box.SetScale(TileScale, TileScale);
                SnapScale = false;
            }
        }
    }

    /// <summary>Counts down the wait in the bar's pending list; true once it is over.</summary>
    public bool CountDownStart(int ms)
    {
        StartDelay -= ms;
        return StartDelay <= 0;
    }

    /// <summary>
    /// Scale for the flight off the board: at tile scale 1 or more the picture first takes scale (the
    /// board root's, so it keeps its apparent size), then it moves to its tile scale and snaps to it on arrival.
    /// </summary>
    public void SetTargetScale(float scale)
    {
        if (TileScale >= 1f)
            Picture.SetScale(scale, scale);
        TargetScale = new Vector2(TileScale, TileScale);
        SnapScale = true;
    }

    /// <summary>The pressed (1.1) or normal (1) size.</summary>
    public void ScaleBy(float f) => Picture.SetScale(TileScale * f, TileScale * f);

    /// <summary>After delay seconds the picture shrinks to nothing in 0.1 s, then the widget returns to the pool.</summary>
    public void Vanish(float delay) =>
        Picture.TweenScale(Vector2.Zero, VanishSeconds).SetDelay(delay).SetEase(UiEase.Linear).SetRecyclable().OnComplete(_recycle);

    /// <summary>Moves the picture under another parent, keeping its place on screen.</summary>
    public void Reparent(UiComponent parent) => Picture.Reparent(parent);

    /// <summary>Where the tutorial's pointer goes: the picture's centre in UI root design units.</summary>
    public Vector2 ScreenCentre()
    {
        var box = Picture;
        return box.LocalToRoot(new Vector2(box.Width * 0.5f, box.Height * 0.5f));
    }

    public Type GetPoolType() => typeof(TrivoBoxUI);

    /// <summary>Back into the pool: the picture leaves its parent and is parked; the motion state is cleared.</summary>
    public void Reset()
    {
        _LastResetTime = IdleResetMs;
        if (_Box != null)
        {
            // A vanish still waiting must not hand a reused widget back to the pool.
            UiTween.Kill(_Box);
            _Box.RemoveFromParent();
            _Box.SetXY(Parked.X, Parked.Y);
            _Box.SetScale(TileScale, TileScale);
            _Box.RenderLayer = 0;
        }

        // A widget that leaves in the middle of a turn shows its own picture in its next life.
        if (_oldFace)
            ShowIcon(IconAddress(SkinId, Type));
        _turning = false;
        HintMark = 0;
        Speed = 0;
        MoveDelay = 0;
        InsertTime = 0;
        SavedCovered = false;
        LookApplied = false;
        Arrived = false;
        TargetScale = new Vector2(TileScale, TileScale);
    }

    public void Dispose()
    {
        _Box?.Dispose();
        _Box = null;
        MaskSwitch = null;
        _icon = null;
    }

    public bool IsInPool() => InPool;

    public void SetInPool(bool inPool) => InPool = inPool;

    private static Vector2 SlotCentre(Vector2 origin, int k, float s) => origin + new Vector2(k * _W * s, 0f);

    private Vector2 SlotCentre(Vector2 origin, int k) => SlotCentre(origin, k, TileScale);

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float sq = d.LengthSquared();
        if (sq == 0f || (maxStep >= 0f && sq <= maxStep * maxStep))
            return to;
        return from + d * (maxStep / MathF.Sqrt(sq));
    }

    private static float FrameTime() => GameHost.Current?.Time.DeltaTime ?? 0f;

    private static int NowMs() => GameHost.Current is { } host ? (int)(host.Time.RealTime * 1000f) : 0;
}
