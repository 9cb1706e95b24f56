using GinRummy.Engine.Logging;

namespace GinRummy.Engine.Storage;

/// Moves keys from one durable store to another so that a move cut short loses nothing: the keys
/// are copied into the new store and its file written first, and only once that write has
/// succeeded are they taken out of the old store and its file written. A key that the new store
/// already holds keeps its value there (an earlier move wrote it) and is only taken out of the old.
public static class StoreKeyMove
{
    /// Moves those of <paramref name="keys"/> that <paramref name="from"/> holds into
    /// <paramref name="to"/>; returns how many were taken out of <paramref name="from"/>. When the
    /// new file cannot be written the keys stay in both stores for this run (the new one is read)
    /// and the move is tried again at the next launch.
    public static int Run(FileKeyValueStore from, FileKeyValueStore to, IEnumerable<string> keys, IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(log);
        // A read-only old store could not lose the keys anyway; it is left as it is.
        var held = keys.Where(from.HasKey).Distinct(StringComparer.Ordinal).ToList();
        if (held.Count == 0 || from.Condition.State == SaveState.ReadOnly)
            return 0;

        foreach (var key in held)
        {
            if (!to.HasKey(key) && from.TryGetValue(key, out var value))
                to.SetValue(key, value);
        }
        to.Save();
        if (to.IsDirty || to.Condition.State != SaveState.Saving)
        {
            log.Log($"{held.Count} keys stay in {from.FilePath} until {to.FilePath} can be written.");
            return 0;
        }

        foreach (var key in held)
            from.Remove(key);
        from.Save();
        log.Log($"moved {held.Count} keys from {from.FilePath} to {to.FilePath}");
        return held.Count;
    }
}
