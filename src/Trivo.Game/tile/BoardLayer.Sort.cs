using Trivo.Engine;

namespace Trivo.Game;

// Draw order of a layer's widgets.
public sealed partial class BoardLayer
{
    /// <summary>
    /// Sorts the widgets by their key (column + row × 100) and gives each in turn the draw index next
    /// inside its parent. Empty entries are logged: met as the sorting position they end the sort, met
    /// in the search for the smallest key they end that search; indices are given in any case.
    /// </summary>
    public void SortDrawOrder(ref int next)
    {
        var list = Widgets;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var at = list[i];
            if (at == null)
            {
                Log.Error("sort tmp A 空了 当前关卡：" + Board.Window.GetPlayLevel());
                break;
            }

            int min = i;
            int minKey = at.SortKey();
            for (int j = i + 1; j < n; j++)
            {
                var w = list[j];
                if (w == null)
                {
                    Log.Error("sort tmp B 空了 当前关卡：" + Board.Window.GetPlayLevel());
                    break;
                }

                int key = w.SortKey();
                if (key < minKey)
                {
                    min = j;
                    minKey = key;
                }
            }

            if (min != i)
            {
                list[i] = list[min];
                list[min] = at;
            }
        }

        for (int i = 0; i < n; i++)
        {
            var box = list[i]?._Box;
            var parent = box?.Parent;
            if (box == null || parent == null)
                Log.Error("sort tmp 空了");
            else
                parent.SetChildIndex(box, next);
            next++;
        }
    }
}
