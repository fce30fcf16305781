namespace Trivo.Engine;

/// <summary>
/// Behaviour attached to a scene object. The host calls <see cref="Start"/> once before the
/// component's first <see cref="Update"/>, then <see cref="Update"/> and <see cref="LateUpdate"/>
/// every frame, and forwards focus changes and quit.
/// </summary>
public abstract class Component
{
    /// <summary>The scene object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The host running this component.</summary>
    public GameHost Host => GameObject.Host;

    /// <summary>A disabled component gets no Update or LateUpdate.</summary>
    public bool Enabled { get; set; } = true;

    internal bool Started;

    public virtual void Start() { }

    public virtual void Update() { }

    /// <summary>Runs after every component's Update of the frame (tweens, UI advance).</summary>
    public virtual void LateUpdate() { }

    public virtual void OnApplicationFocus(bool focused) { }

    public virtual void OnApplicationQuit() { }
}
