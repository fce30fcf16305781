namespace Trivo.Engine;

/// <summary>A named scene object holding components ("main" carries the start-up script).</summary>
public sealed class GameObject
{
    internal readonly List<Component> ComponentList = new();

    internal GameObject(GameHost host, string name)
    {
        Host = host;
        Name = name;
    }

    public string Name { get; }

    public GameHost Host { get; }

    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>Adds a component; it starts before the next frame's updates.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.GameObject = this;
        ComponentList.Add(component);
        Host.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t)
                return t;
        }

        return null;
    }
}
