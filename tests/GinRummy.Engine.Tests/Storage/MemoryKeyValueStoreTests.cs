/*
 * Checks that the in-memory store reads zero for a key that is absent or of the other type, keeps
 * its values through Save and FlushIfDirty, and shares nothing with a second instance.
 */
using GinRummy.Engine.Storage;

namespace GinRummy.Engine.Tests.Storage;

public class MemoryKeyValueStoreTests
{
    [Fact]
    public void KeepsTypedValuesForTheRunOnly()
    {
        IKeyValueStore store = new MemoryKeyValueStore();
        Assert.False(store.HasKey("balance"));
        Assert.Equal(0, store.GetInt("balance"));

        store.SetInt("balance", -20);
        store.SetFloat("level", 2.5f);
        store.Save();
        store.FlushIfDirty();

        Assert.Equal(-20, store.GetInt("balance"));
        Assert.Equal(0f, store.GetFloat("balance"));
        Assert.Equal(2.5f, store.GetFloat("level"));
        Assert.False(new MemoryKeyValueStore().HasKey("balance"));
    }
}
