/*
 * Measures one step of a headless world that setup fills once and then keeps running. Setup hangs
 * every card under one parent and gives it work that never finishes, so each measured step meets
 * the same kinds of load.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Tweens;

namespace GinRummy.Bench.Engine;

/// The cost of one headless frame of a busy table: 52 card objects under a table, each with a
/// behaviour, an endless tween sequence and a waiting routine.
[MemoryDiagnoser]
public class FrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost();
        var table = new GameObject(_host.World, "table");
        for (var i = 0; i < 52; i++)
        {
            var card = new GameObject($"card {i}", table.Transform);
            var behaviour = card.AddComponent<CardStub>();
            // One pass lasts 0.5 + 0.15 = 0.65 s, then the callback counts it and the sequence
            // starts over.
            Tweens.Sequence(card)
                .Append(card.Transform.MoveTo(new Vector3(i, 1f, 0f), 0.5f))
                .Append(card.Transform.RotateTo(new Vector3(0f, 90f, 10f), 0.15f))
                .AppendCallback(() => behaviour.Moves++)
                .SetLoops(-1);
            behaviour.StartRoutine(behaviour.Tick());
        }

        // Stepping once here keeps first-frame work out of the measured frames.
        _host.Step();
    }

    [Benchmark]
    public void Frame() => _host.Step();

    private sealed class CardStub : Behaviour
    {
        public int Moves { get; set; }

        public System.Collections.IEnumerator Tick()
        {
            // The loop has no exit, so the routine is still waiting however many frames are run.
            while (true)
                yield return Wait.Seconds(0.07f);
        }

        protected internal override void Update() => Transform.LocalScale = Vector3.One;
    }
}
