namespace GinRummy.Engine.Input;

/// What Esc puts away: the windows, menus and questions open on the screen, the one opened last on
/// top. In the input phase, before any behaviour runs, a press of Esc goes to the top entry only and
/// is taken out of the frame's keys, so nothing under it acts on the same press. Entries marked to
/// stay at the bottom (what Esc does when no window is open) stay under every other one. With no
/// entry open, Esc is left in the frame's keys.
public sealed class BackStack
{
    private readonly List<BackEntry> _entries = [];
    private readonly List<BackEntry> _open = [];

    /// The open entries, the one Esc goes to last.
    public IReadOnlyList<BackEntry> Open
    {
        get
        {
            Refresh();
            return _open;
        }
    }

    internal void Add(BackEntry entry)
    {
        if (!_entries.Contains(entry))
            _entries.Add(entry);
    }

    internal void Remove(BackEntry entry)
    {
        _entries.Remove(entry);
        _open.Remove(entry);
        entry.OnOpenList = false;
    }

    /// Hands this frame's Esc to the top entry, taking it from <paramref name="keys"/>.
    internal void Update(HashSet<GameKey> keys)
    {
        Refresh();
        if (_open.Count == 0 || !keys.Remove(GameKey.Escape))
            return;
        _open[^1].GoBack();
    }

    // Entries that closed leave the stack and entries that opened go on top, in the order they were
    // added when several opened since the last look; the bottom entries are kept under the rest.
    // Each entry is asked once whether it is open. Runs every frame, so it walks each list once
    // and keeps on each entry whether it is on the open list instead of searching that list.
    private void Refresh()
    {
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.IsGone)
                continue;
            // Writing an entry back in place would cost a write barrier each frame for nothing.
            if (kept != i)
                _entries[kept] = entry;
            kept++;
        }

        _entries.RemoveRange(kept, _entries.Count - kept);

        kept = 0;
        var atBottom = 0;
        for (var i = 0; i < _open.Count; i++)
        {
            var entry = _open[i];
            if (entry.IsGone || !entry.IsOpen)
            {
                entry.OnOpenList = false;
                continue;
            }

            if (kept != i)
                _open[kept] = entry;
            kept++;
            if (entry.AtBottom)
                atBottom++;
        }

        _open.RemoveRange(kept, _open.Count - kept);

        foreach (var entry in _entries)
        {
            if (entry.OnOpenList || !entry.IsOpen)
                continue;
            entry.OnOpenList = true;
            if (entry.AtBottom)
                _open.Insert(atBottom++, entry);
            else
                _open.Add(entry);
        }
    }
}
