using GinRummy.Engine.Objects;
using GinRummy.Engine.Time;

namespace GinRummy.Engine.Animation;

/// Plays named clips (<see cref="AnimatorState"/>) that the scene code defines. The playing state is
/// posed at once when it is played and then once per frame while the animator is enabled and its
/// object active; switching it off pauses the clip where it is.
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private double _elapsedMs;
    private long _playedOnFrame = -1;

    /// The state that plays, or null before the first <see cref="Play"/>.
    public AnimatorState? CurrentState { get; private set; }

    /// Where the playing state is: 0 at its start, 1 at its end (looping states wrap back to 0).
    public float NormalizedTime { get; private set; }

    /// Adds a state (replacing one of the same name).
    public Animator AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _states[state.Name] = state;
        return this;
    }

    /// Adds a state (replacing one of the same name).
    public Animator AddState(string name, float lengthSeconds, Action<float> sample, bool loop = false) =>
        AddState(new AnimatorState(name, lengthSeconds, sample, loop));

    public bool HasState(string name) => _states.ContainsKey(name);

    /// Plays a state from a normalised time (0: from its beginning), replacing the state that played.
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(state, out var found))
        {
            var known = _states.Count == 0 ? "none" : string.Join(", ", _states.Keys.Select(k => $"\"{k}\""));
            throw new ArgumentException($"The animator on \"{GameObject.Name}\" has no state \"{state}\" (its states: {known}).", nameof(state));
        }

        CurrentState = found;
        _elapsedMs = GameClock.ToMilliseconds(found.LengthSeconds) * Math.Clamp(normalizedTime, 0f, 1f);
        _playedOnFrame = World.Clock.FrameCount;
        Pose();
    }

    protected internal override void Update()
    {
        if (CurrentState is null)
            return;
        if (_playedOnFrame != World.Clock.FrameCount)
            _elapsedMs += World.Clock.ElapsedFrameTime;
        Pose();
        // A clip still playing poses again on the next frame, also in a window that would otherwise rest.
        if (CurrentState!.Loop || NormalizedTime < 1f)
            World.FrameRequests.At(World.Clock.CurrentTime);
    }

    private void Pose()
    {
        var state = CurrentState!;
        var lengthMs = GameClock.ToMilliseconds(state.LengthSeconds);
        if (lengthMs <= 0)
        {
            NormalizedTime = 1f;
        }
        else if (state.Loop)
        {
            NormalizedTime = (float)(_elapsedMs % lengthMs / lengthMs);
        }
        else
        {
            NormalizedTime = (float)Math.Min(1.0, _elapsedMs / lengthMs);
        }

        state.Sample(NormalizedTime);
    }
}
