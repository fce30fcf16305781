using System.Numerics;
using Trivo.Game;

namespace Trivo.Desktop;

/// <summary>
/// Plays an input script against a target, one frame at a time, before the frame runs. A tap presses
/// in one frame and releases in the next, so the pressed look is drawn once and the click lands; a
/// drag moves every frame along the line for its duration; a shot is handed to the loop to take
/// after the frame is drawn.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly IScriptTarget _target;
    private int _index;
    private bool _inStep;
    private double _stepStartMs;
    private bool _playDown;
    private Vector2 _playPoint;

    public ScriptPlayer(InputScript script, IScriptTarget target)
    {
        _steps = script.Steps;
        _target = target;
    }

    /// <summary>True once every step has run and its screenshot, if any, was collected.</summary>
    public bool IsDone => _index >= _steps.Count && PendingShot == null;

    /// <summary>A screenshot to write after this frame is drawn; the loop clears it with <see cref="TakePendingShot"/>.</summary>
    public string? PendingShot { get; private set; }

    /// <summary>The line of the step being played, for error messages; 0 when done.</summary>
    public int CurrentLine => _index < _steps.Count ? _steps[_index].Line : 0;

    public string? TakePendingShot()
    {
        string? shot = PendingShot;
        PendingShot = null;
        return shot;
    }

    /// <summary>Feeds this frame's input; <paramref name="nowMs"/> is the clock the frame runs on.</summary>
    public void BeginFrame(double nowMs)
    {
        // A shot not yet collected holds the script so the picture shows the state before later steps.
        if (PendingShot != null)
            return;
        while (_index < _steps.Count)
        {
            var step = _steps[_index];
            if (!Play(step, nowMs))
                return;
            _index++;
            _inStep = false;
            if (step.Kind == ScriptStepKind.Shot)
                return;
        }
    }

    // Answers true when the step is finished in this frame.
    private bool Play(ScriptStep step, double nowMs)
    {
        switch (step.Kind)
        {
            case ScriptStepKind.Tap:
                if (!_inStep)
                {
                    _inStep = true;
                    _target.TouchBegin(_target.DesignToScreen(step.X1, step.Y1));
                    return false;
                }

                _target.TouchEnd(_target.DesignToScreen(step.X1, step.Y1));
                return true;
            case ScriptStepKind.Drag:
                if (!_inStep)
                {
                    _inStep = true;
                    _stepStartMs = nowMs;
                    _target.TouchBegin(_target.DesignToScreen(step.X1, step.Y1));
                    return false;
                }

                double t = step.Ms == 0 ? 1 : (nowMs - _stepStartMs) / step.Ms;
                if (t < 1)
                {
                    _target.TouchMove(Lerp(step, (float)t));
                    return false;
                }

                var end = _target.DesignToScreen(step.X2, step.Y2);
                _target.TouchMove(end);
                _target.TouchEnd(end);
                return true;
            case ScriptStepKind.Wait:
                if (!_inStep)
                {
                    _inStep = true;
                    _stepStartMs = nowMs;
                }

                return nowMs - _stepStartMs >= step.Ms;
            case ScriptStepKind.KeyBack:
                _target.BackKey();
                return true;
            case ScriptStepKind.GameKey:
                // Esc that no level takes is the back key, as on the keyboard.
                if (!_target.GameKey(step.Key) && step.Key == GameKeys.Key.Pause)
                    _target.BackKey();
                return true;
            case ScriptStepKind.Play:
                return PlayFrame(step, nowMs);
            case ScriptStepKind.Type:
                // As on the keyboard: text reaches only a focused entry, Enter submits it.
                if (_target.TextEntryActive)
                {
                    if (step.Path == "\n")
                        _target.SubmitText();
                    else
                        _target.TypeText(step.Path);
                }

                return true;
            case ScriptStepKind.Crash:
                _target.Crash(step.Line);
                return true;
            default:
                PendingShot = step.Path;
                return true;
        }
    }

    // One frame of the scripted player: a tap presses in one frame and releases in the next, like a script's tap.
    private bool PlayFrame(ScriptStep step, double nowMs)
    {
        if (!_inStep)
        {
            _inStep = true;
            _stepStartMs = nowMs;
            _playDown = false;
        }

        if (_playDown)
        {
            _playDown = false;
            _target.TouchEnd(_target.DesignToScreen(_playPoint.X, _playPoint.Y));
            return false;
        }

        if (nowMs - _stepStartMs >= step.Ms)
            return true;
        switch (_target.NextPlay(out var design))
        {
            case GameAutoPlayer.Move.Tap:
                _playPoint = design;
                _playDown = true;
                _target.TouchBegin(_target.DesignToScreen(design.X, design.Y));
                return false;
            case GameAutoPlayer.Move.Wait:
                return false;
            default:
                return true;
        }
    }

    private Vector2 Lerp(ScriptStep step, float t) =>
        _target.DesignToScreen(step.X1 + (step.X2 - step.X1) * t, step.Y1 + (step.Y2 - step.Y1) * t);
}
