using System.Collections.Concurrent;

namespace Trivo.Engine;

/// <summary>
/// The frame host that stands in for a game engine: it owns the scene objects and their components,
/// time, resources, the preferences store and web requests, and runs one frame at a time on the
/// thread that calls <see cref="RunFrame"/>. The same host runs the desktop game on a real clock
/// and tests, benchmarks and headless screenshots on a manual one.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly IClock _clock;
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _frameComponents = new();
    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private readonly double _startNow;
    private readonly string? _logPath;
    private double _lastNow;
    private long _framesRun;
    private bool _quit;
    private bool _disposed;

    /// <summary>The host of the running game; the last one created.</summary>
    public static GameHost? Current { get; private set; }

    public GameHost(IClock clock, EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        _clock = clock;
        _startNow = clock.Now;
        _lastNow = _startNow;
        MainThread = Environment.CurrentManagedThreadId;
        DataDir = DataPaths.Resolve(options.DataDir);
        try
        {
            Directory.CreateDirectory(DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still runs; the store and the log file report their own fallback.
            Log.Error("data folder " + DataDir + " could not be created: " + e.Message);
        }

        if (options.LogFile)
        {
            _logPath = Path.GetFullPath(Path.Combine(DataDir, "trivo.log"));
            Log.OpenFile(_logPath);
        }

        Resources = new Resources(options.AssetsDir ?? Path.Combine(AppContext.BaseDirectory, "assets"));
        if (options.PersistentPrefs)
        {
            var store = SqlitePrefsStore.Open(Path.Combine(DataDir, "prefs.db"));
            // A store locked by another copy of the game, or a slow disk, must not hold up frames.
            store.WriteInBackground(Post);
            Prefs = store;
        }
        else
        {
            Prefs = new MemoryPrefsStore();
        }
        Web = new WebRequests(this);
        Current = this;
    }

    public EngineTime Time { get; } = new();

    public Resources Resources { get; }

    public IPrefsStore Prefs { get; }

    public WebRequests Web { get; }

    /// <summary>The persistent data folder of this host.</summary>
    public string DataDir { get; }

    /// <summary>The sound device; silence until the desktop layer installs a real one.</summary>
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();

    /// <summary>Input flags the desktop layer sets for the next frame; cleared after it.</summary>
    public EngineInput Input { get; } = new();

    /// <summary>The thread that runs frames; work from other threads goes through <see cref="Post"/>.</summary>
    public int MainThread { get; }

    /// <summary>True on the thread that runs frames.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThread;

    /// <summary>Callbacks waiting for the next frame.</summary>
    internal int PendingCallbacks => _mainThreadQueue.Count;

    public bool IsQuitting => _quit;

    /// <summary>True once the game asked to end (its exit window); the frame loop stops after the current frame and quits.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the frame loop to end the game after the current frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    public GameObject CreateObject(string name)
    {
        var go = new GameObject(this, name);
        _objects.Add(go);
        return go;
    }

    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
        {
            if (go.Name == name)
                return go;
        }

        return null;
    }

    /// <summary>Queues work to run on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _mainThreadQueue.Enqueue(action);
    }

    internal void OnComponentAdded(Component component) => _pendingStart.Add(component);

    /// <summary>
    /// Runs one frame: advance time, drain queued callbacks, start new components, Update, LateUpdate.
    /// An exception escaping a component is logged and the frame goes on. <see cref="FrameRunner"/>
    /// calls it between a frame's input and its drawing.
    /// </summary>
    public void RunFrame()
    {
        double now = _clock.Now;
        float unscaled = (float)Math.Max(0, now - _lastNow);
        _lastNow = now;
        Time.UnscaledDeltaTime = unscaled;
        // A negative scale would run game time backwards; the engine treats it as a pause.
        Time.DeltaTime = unscaled * Math.Max(0f, Time.TimeScale);
        Time.GameTime += Time.DeltaTime;
        Time.RealTime = (float)(now - _startNow);
        Time.FrameCount++;

        // Only what was queued before this frame: a callback that posts again runs next frame, not in a loop now.
        for (int n = _mainThreadQueue.Count; n > 0 && _mainThreadQueue.TryDequeue(out var action); n--)
            Guard(action);

        StartPending();

        _frameComponents.Clear();
        foreach (var go in _objects)
            _frameComponents.AddRange(go.ComponentList);

        foreach (var c in _frameComponents)
        {
            if (c.Enabled && c.Started)
                Guard(c, static c => c.Update());
        }

        foreach (var c in _frameComponents)
        {
            if (c.Enabled && c.Started)
                Guard(c, static c => c.LateUpdate());
        }

        Input.EndFrame();

        // A minute of frames at 60 a second: often enough that free native pages do not pile up. The
        // return takes milliseconds and touches no game state, so it runs beside the frame, not in it.
        if (++_framesRun % TrimEveryFrames == 0)
            ThreadPool.UnsafeQueueUserWorkItem(static _ => NativeHeap.ReleaseFreePages(), null);
    }

    /// <summary>Frames between two returns of the C allocator's free pages to the system (<see cref="NativeHeap"/>).</summary>
    public const int TrimEveryFrames = 3600;

    private void StartPending()
    {
        // A component added by another's Start also starts before this frame's updates. A disabled
        // one waits: it starts at the first frame that finds it enabled.
        int waiting = 0;
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (!c.Enabled)
            {
                _pendingStart[waiting++] = c;
                continue;
            }

            c.Started = true;
            Guard(c, static c => c.Start());
        }

        _pendingStart.RemoveRange(waiting, _pendingStart.Count - waiting);
    }

    /// <summary>Tells every component that the window gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        foreach (var go in _objects.ToArray())
        {
            foreach (var c in go.ComponentList.ToArray())
                Guard(c, c => c.OnApplicationFocus(focused));
        }
    }

    /// <summary>Tells every component that the game quits, then closes the store and the log.</summary>
    public void Quit()
    {
        if (_quit)
            return;
        _quit = true;
        foreach (var go in _objects.ToArray())
        {
            foreach (var c in go.ComponentList.ToArray())
                Guard(c, static c => c.OnApplicationQuit());
        }

        Dispose();
    }

    /// <summary>Closes the store (writing what is unsaved), cancels web requests, releases audio and closes this host's log file. Safe to call twice.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Guard(Web.Dispose);
        Guard(Audio.Dispose);
        Guard(Prefs.Dispose);
        // Another host created later may have moved the log to its own file; leave that one open.
        if (_logPath != null && Log.FilePath == _logPath)
            Log.CloseFile();
        if (Current == this)
            Current = null;
    }

    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static void Guard(Component c, Action<Component> action)
    {
        try
        {
            action(c);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
