using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

// Press and release on the board root.
public sealed partial class BoardView
{
    /// <summary>Presses the free tile nearest to the finger, within the pick radius; of equally near ones the higher layer's.</summary>
    public void Press(Vector2 point)
    {
        if (Window.IsBarFull())
            return;
        Pressed = null;
        float best = float.MaxValue;
        for (int i = Layers.Length - 1; i >= 0; i--)
        {
            var w = Layers[i].NearestFree(point, out float d);
            if (d < PickRadius && w != null && d < best)
            {
                Pressed = w;
                PressedLayer = i;
                best = d;
            }
        }

        if (Pressed == null)
            return;
        if (Window.CanChoose(Pressed))
            Pressed.ScaleBy(PressScale);
        else
            Pressed = null;
    }

    /// <summary>A release near the pressed tile chooses it; a finger that slid away chooses nothing.</summary>
    public void Release(Vector2 point)
    {
        var w = Pressed;
        if (w == null)
            return;
        // Forgotten at once: the widget may go back to the pool and be handed out again as a bar tile.
        Pressed = null;
        if (Vector2.Distance(point, w.Position) < PickRadius)
            Choose(w, Layers[PressedLayer], TapDelay);
        w.ScaleBy(1f);
    }

    private void OnTouchBegin(EventContext context) => Press(_root.GlobalToLocal(context.Position));

    private void OnTouchEnd(EventContext context) => Release(_root.GlobalToLocal(context.Position));
}
