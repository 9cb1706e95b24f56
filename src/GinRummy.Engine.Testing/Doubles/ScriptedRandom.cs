namespace GinRummy.Engine.Testing.Doubles;

using Random = System.Random;

/// A generator whose draws the test decides: each call takes the next scripted value, or asks the
/// fallback once the script is used up. It records the bounds it was asked for and on which thread.
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<int> _script;
    private readonly Func<int, int, int> _fallback;

    public ScriptedRandom(IEnumerable<int> script, Func<int, int, int> fallback)
    {
        _script = new Queue<int>(script);
        _fallback = fallback;
    }

    public List<(int Min, int Max, int ThreadId)> Draws { get; } = [];

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next(int minValue, int maxValue)
    {
        Draws.Add((minValue, maxValue, Environment.CurrentManagedThreadId));
        return _script.TryDequeue(out var value) ? value : _fallback(minValue, maxValue);
    }
}
