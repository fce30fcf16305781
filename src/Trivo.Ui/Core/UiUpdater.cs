namespace Trivo.Ui;

/// <summary>
/// The per-frame list of running animations. Items added during a frame start on the next one; items
/// that finish leave the list without allocating.
/// </summary>
internal sealed class UiUpdater
{
    private readonly List<IUiTickable> _items = new();

    public int Count => _items.Count;

    public void Add(IUiTickable item)
    {
        if (item.Scheduled)
            return;
        item.Scheduled = true;
        _items.Add(item);
    }

    public void Advance(float dt)
    {
        int count = _items.Count;
        int write = 0;
        for (int i = 0; i < count; i++)
        {
            var item = _items[i];
            bool keep;
            try
            {
                keep = item.Scheduled && item.Tick(dt);
            }
            catch (Exception e)
            {
                Trivo.Engine.Log.Exception(e);
                keep = false;
            }

            if (keep)
                _items[write++] = item;
            else
                item.Scheduled = false;
        }

        // Items added while ticking sit after the first count entries; keep them in order.
        for (int i = count; i < _items.Count; i++)
            _items[write++] = _items[i];
        _items.RemoveRange(write, _items.Count - write);
    }

    public void Clear()
    {
        foreach (var item in _items)
            item.Scheduled = false;
        _items.Clear();
    }
}
