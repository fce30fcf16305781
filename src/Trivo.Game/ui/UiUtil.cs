using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>Small helpers the windows share: moving objects between parents, render layers, shuffles and pop-in entrances.</summary>
public static class UiUtil
{
    /// <summary>Seconds between the entrances of two components in <see cref="PopIn"/>.</summary>
    public const float PopInStagger = 0.15f;

    private static readonly List<int> Order = new();
    private static readonly List<int> OrderPool = new();

    /// <summary>The random source of the window frame and its effects; tests seed it.</summary>
    internal static Random Random { get; set; } = new();

    /// <summary>
    /// Moves an object under a new parent so that it stays where it is on screen: its position is taken
    /// to global coordinates through the old parent and back into the new parent's space.
    /// </summary>
    public static void Reparent(UiObject obj, UiComponent newParent)
    {
        var old = obj.Parent;
        var global = old != null ? old.LocalToGlobal(obj.Position) : obj.Position;
        newParent.AddChild(obj);
        obj.Position = newParent.GlobalToLocal(global);
    }

    /// <summary>Sets the render layer of an object's children, depth first, then of the object; an effect held by a graph goes with it.</summary>
    public static void SetLayer(UiObject obj, int layer)
    {
        if (obj is UiComponent c)
        {
            var children = c.Children;
            for (int i = 0; i < children.Count; i++)
                SetLayer(children[i], layer);
        }
        else if (obj is UiGraph { Effect: { } effect })
        {
            effect.RenderLayer = layer;
        }

        obj.RenderLayer = layer;
    }

    /// <summary>
    /// A random order of 0 … n − 1, each order equally likely. The answer is one shared list that the
    /// next call overwrites: read it (or copy it) before calling again.
    /// </summary>
    public static List<int> RandomOrder(int n)
    {
        Order.Clear();
        OrderPool.Clear();
        for (int i = 0; i < n; i++)
            OrderPool.Add(i);
        while (OrderPool.Count > 0)
        {
            int k = Random.Next(OrderPool.Count);
            Order.Add(OrderPool[k]);
            OrderPool.RemoveAt(k);
        }

        return Order;
    }

    /// <summary>
    /// Pops components in one after another, 0.15 s apart after <paramref name="delay"/>: each grows from
    /// nothing with a back-out ease over 0.4 … 0.6 s, and about one in six also swings in from a tilt.
    /// </summary>
    public static void PopIn(IReadOnlyList<UiObject> components, float delay)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            float duration = 0.4f + (float)Random.NextDouble() * 0.2f;
            float start = delay + i * PopInStagger;
            if (Random.Next(50) > 40)
            {
                c.Rotation = Random.Next(-90, 90);
                c.TweenRotate(0, duration).SetEase(UiEase.BackOut).SetDelay(start);
            }

            c.SetScale(0, 0);
            c.TweenScale(Vector2.One, duration).SetEase(UiEase.BackOut).SetDelay(start);
        }
    }

    /// <summary>
    /// The pulse of a counter icon when something arrives: up to 1.8 times its size in 0.1 s and back to
    /// normal in another 0.1 s, both linear; <paramref name="done"/> runs when it is back.
    /// </summary>
    public static void Pulse(UiObject target, Action? done = null)
    {
        target.TweenScale(new Vector2(1.8f, 1.8f), 0.1f).SetEase(UiEase.Linear).OnComplete(() =>
        {
            if (target.IsDisposed)
                return;
            target.TweenScale(Vector2.One, 0.1f).SetEase(UiEase.Linear).OnComplete(done);
        });
    }
}
