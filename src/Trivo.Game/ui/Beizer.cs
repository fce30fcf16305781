using System.Numerics;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// One flying reward icon: after its delay it appears at the start of a bent curve, runs along the
/// curve's points at a fixed speed, shrinks to its normal size as it nears the end and reports its
/// arrival once. Pooled with its icon object, which waits off screen between flights.
/// </summary>
public sealed class Beizer : PooledEffect
{
    /// <summary>UI units an icon covers per ms.</summary>
    public const float SpeedFactor = 0.9f;

    /// <summary>Points sampled along each curve.</summary>
    public const int SegmentNum = 10;

    /// <summary>The icon shown when a request names none: the coin.</summary>
    public const string DefaultIcon = "ui://Trivo/rw_jb2";

    /// <summary>Where an idle icon waits, far off screen.</summary>
    public static readonly Vector2 Parked = new(-5000, -5000);

    // The sampled curve lives in one array per flight record, reused by every flight it makes.
    private readonly Vector3[] _buffer = new Vector3[SegmentNum];
    private Vector3[]? _points;
    private Action? _callback;
    private float _delay;
    private int _segment;
    private float _scale = 1;
    private Vector2 _position = Parked;

    /// <summary>The icon object, a "iconfly_Nolight" of "UtilsPkg"; made at the first launch and kept.</summary>
    public UiComponent? _Go { get; private set; }

    /// <summary>The object that pulses when the icon arrives; may be null.</summary>
    public UiObject? _Img { get; private set; }

    /// <summary>The icon's UI address; empty shows <see cref="DefaultIcon"/>.</summary>
    public string _URL { get; private set; } = string.Empty;

    /// <summary>The curve still to fly; null once arrived.</summary>
    public IReadOnlyList<Vector3>? Points => _points;

    /// <summary>Index of the point being approached.</summary>
    public int Segment => _segment;

    /// <summary>Ms still to wait before launch; below 0 once launched.</summary>
    public float Delay => _delay;

    public float LaunchScale => _scale;

    public bool IsLaunched => _delay < 0;

    /// <summary>Where the icon is, in root UI coordinates.</summary>
    public Vector2 Position => _position;

    /// <summary>
    /// A flight from <paramref name="start"/> to <paramref name="end"/> (root UI coordinates) whose curve
    /// bows <paramref name="bend"/> units to the side; it leaves after <paramref name="delay"/> ms.
    /// </summary>
    public static Beizer Create(Vector2 start, Vector2 end, Action? callback, float delay, int bend, UiObject? target, float scale, string? icon)
    {
        var b = ObjectPool.Get<Beizer>();
        b._URL = icon ?? string.Empty;
        b._callback = callback;
        b._delay = delay;
        b._Img = target;
        b._scale = scale;
        var d = end - start;
        float length = d.Length();
        // A flight onto its own start has no direction: every point of the curve is the start.
        var u = length > 0.00001f ? d / length : Vector2.Zero;
        var n = length > 0.00001f ? new Vector2(d.Y / length, -d.X / length) : Vector2.Zero;
        var control = (start + end) / 2 - u * 10 + n * bend;
        BezierUtils.Fill(new Vector3(start, 0), new Vector3(control, 0), new Vector3(end, 0), b._buffer);
        b._points = b._buffer;
        b._segment = 0;
        return b;
    }

    /// <summary>Moves the flight on by <paramref name="dt"/> ms; true once it has arrived.</summary>
    public bool Advance(int dt)
    {
        if (_delay >= 0)
        {
            _delay -= dt;
            if (_delay >= 0)
                return false;
            Launch();
        }

        var points = _points;
        if (points == null)
            return true;
        if (_segment < points.Length)
        {
            var target = AsVector2(points[_segment]);
            _position = MoveTowards(_position, target, SpeedFactor * dt);
            float m = Vector2.Distance(_position, AsVector2(points[^1]));
            if (m < _scale * 100 && _Go is { IsDisposed: false } near)
            {
                float s = Math.Max(1, m * 0.01f);
                near.SetScale(s, s);
            }

            if (Vector2.DistanceSquared(_position, target) < 1e-10f)
                _segment++;
            _Go?.SetXY(_position.X, _position.Y);
            return false;
        }

        var arrived = _callback;
        _callback = null;
        _points = null;
        arrived?.Invoke();
        return true;
    }

    public override void Reset()
    {
        _scale = 1;
        _points = null;
        _segment = 0;
        _callback = null;
        _Img = null;
        _position = Parked;
        _Go?.SetXY(Parked.X, Parked.Y);
    }

    public override void Dispose() => _Go?.Dispose();

    private void Launch()
    {
        var root = UiRoot.Instance;
        if (_Go == null || _Go.IsDisposed)
        {
            _Go = UiPackage.CreateObject("UtilsPkg", "iconfly_Nolight");
            if (_Go != null)
            {
                _Go.Touchable = false;
                root.AddChild(_Go);
                UiUtil.SetLayer(_Go, ScreenInfo.EffectLayer);
            }
        }

        _position = _points is { Length: > 0 } p ? AsVector2(p[0]) : _position;
        if (_Go == null)
            return;
        if (_Go.GetChild("icon") is { } icon)
            icon.Icon = _URL.Length > 0 ? _URL : DefaultIcon;
        else
            Log.Warning("iconfly_Nolight has no child icon");
        root.AddChild(_Go);
        _Go.SetXY(_position.X, _position.Y);
        _Go.SetScale(_scale, _scale);
    }

    private static Vector2 AsVector2(Vector3 v) => new(v.X, v.Y);

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        float dist = d.Length();
        return dist <= step || dist == 0 ? to : from + d / dist * step;
    }
}
