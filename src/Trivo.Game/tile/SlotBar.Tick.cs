using System.Numerics;

namespace Trivo.Game;

// One frame of the bar: pending tiles join, triples are found and vanish, and the loss test.
public sealed partial class SlotBar
{
    /// <summary>Called every frame while the game is playing.</summary>
    public void Tick(int ms)
    {
        var origin = SlotOrigin();
        JoinPending(ms, origin);
        FindTriples(ms);
        RemoveTriples(origin);
        if (ArrivedCount() >= Window.GetSlotCount())
            Window.BarFull();
    }

    // A tile whose wait is over goes right after the last tile of its picture (or to the end), and
    // the tiles from there on slide one slot right at once.
    private void JoinPending(int ms, Vector2 origin)
    {
        for (int i = Pending.Count - 1; i >= 0; i--)
        {
            var w = Pending[i];
            if (!w.CountDownStart(ms))
                continue;
            Pending.RemoveAt(i);
            int idx = InsertIndex(w.Type);
            for (int k = idx; k < Bar.Count; k++)
                Bar[k].ShiftToSlot(origin, k + 1, 0);
            w.MoveToSlot(origin, idx);
            Bar.Insert(idx, w);
            for (int k = 0; k < Bar.Count; k++)
            {
                var box = Bar[k]._Box;
                if (box?.Parent is { } parent)
                    parent.SetChildIndex(box, k);
            }
        }
    }

    private int InsertIndex(int type)
    {
        for (int k = Bar.Count - 1; k >= 0; k--)
        {
            if (Bar[k].Type == type)
                return k + 1;
        }

        return Bar.Count;
    }

    // Runs of three arrived tiles of one picture; a tile still flying breaks a run.
    private void FindTriples(int ms)
    {
        int run = 0;
        int runType = -1;
        for (int i = Bar.Count - 1; i >= 0; i--)
        {
            var w = Bar[i];
            w.Tick(ms);
            if (!w.Arrived)
            {
                run = 0;
                runType = -1;
            }
            else if (w.Type != runType)
            {
                run = 1;
                runType = w.Type;
            }
            else if (++run == RunLength)
            {
                Removing.Add(Bar[i]);
                Removing.Add(Bar[i + 1]);
                Removing.Add(Bar[i + 2]);
                Bar.RemoveRange(i, RunLength);
                run = 0;
            }
        }
    }

    // A triple whose three tiles have landed shrinks away, the bar closes up, and the game scores it.
    private void RemoveTriples(Vector2 origin)
    {
        for (int g = Removing.Count - RunLength; g >= 0; g -= RunLength)
        {
            var a = Removing[g];
            var b = Removing[g + 1];
            var c = Removing[g + 2];
            if (!a.Arrived || !b.Arrived || !c.Arrived)
                continue;
            a.Vanish(VanishDelay);
            b.Vanish(VanishDelay);
            c.Vanish(VanishDelay);
            MsgSender.PlayClipSound(ClearSound);
            Removing.RemoveRange(g, RunLength);
            Relayout(origin);
            Window.ScoreElimination();
            Window.JoinPig(_flyRoot.LocalToRoot(b.Position));
        }
    }

    private int ArrivedCount()
    {
        int n = 0;
        for (int i = 0; i < Bar.Count; i++)
        {
            if (Bar[i].Arrived)
                n++;
        }

        return n;
    }

    private void Relayout() => Relayout(SlotOrigin());

    // Every tile slides to the slot of its list index; a tile that had landed waits 250 ms first.
    private void Relayout(Vector2 origin)
    {
        for (int k = 0; k < Bar.Count; k++)
            Bar[k].ShiftToSlot(origin, k, RelayoutDelay);
    }
}
