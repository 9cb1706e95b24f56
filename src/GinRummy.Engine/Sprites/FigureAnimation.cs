using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Sprites;

/// Plays a figure's named frame animations ("idle", "win", "lose") on the sprite renderer of its
/// object. The frames are the sprites "Figures/{FigureId}/{animation}/{frame}", numbered from 0 up
/// to the first number that is missing, shown at <see cref="FramesPerSecond"/> on the game clock.
/// A looping animation starts over after its last frame, and keeps to the clock's beat at its rate
/// (every looping figure changes its picture at the same moments); any other holds its last frame.
public sealed class FigureAnimation : Behaviour
{
    /// The folder every figure's frames lie under.
    public const string FramesFolder = "Figures/";

    private readonly List<Sprite> _frames = [];
    private double _startedAt;

    /// The figure whose frames are played, such as an avatar number.
    public string FigureId { get; set; } = "0";

    public float FramesPerSecond { get; set; } = 12f;

    /// The animation playing, or null before the first <see cref="SetAnimation"/>.
    public string? Animation { get; private set; }

    public bool Loop { get; private set; }

    /// The frame shown now.
    public int Frame { get; private set; }

    /// The number of frames of the animation playing.
    public int FrameCount => _frames.Count;

    /// The sprite name of a frame of this figure.
    public string FramePath(string animation, int frame) => PathOf(FigureId, animation, frame);

    /// The sprite name of a frame of figure <paramref name="figureId"/>.
    public static string PathOf(string figureId, string animation, int frame) => $"{FramesFolder}{figureId}/{animation}/{frame}";

    /// Starts an animation from its first frame. An animation without frames is a fault of the
    /// game's data, reported with its path.
    public void SetAnimation(string name, bool loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _frames.Clear();
        var sprites = World.Sprites;
        while (sprites.TryLoad(FramePath(name, _frames.Count), out var frame))
            _frames.Add(frame);
        if (_frames.Count == 0)
            throw new KeyNotFoundException($"There is no animation \"{name}\" for figure {FigureId}: no sprite \"{FramePath(name, 0)}\".");
        Animation = name;
        Loop = loop;
        _startedAt = World.Clock.CurrentTime;
        // A looping animation keeps to one beat of the clock, the same for every figure at its
        // picture rate, so that figures started at different moments change their pictures
        // together and a resting window wakes once for all of them; its first picture shows until
        // the next beat.
        if (loop && FramesPerSecond > 0f)
        {
            var beat = 1000.0 / FramesPerSecond;
            _startedAt = Math.Floor(_startedAt / beat) * beat;
        }

        Show(0);
    }

    protected internal override void Update()
    {
        if (_frames.Count == 0)
            return;
        var elapsed = World.Clock.CurrentTime - _startedAt;
        var frame = (long)Math.Floor(elapsed * FramesPerSecond / 1000.0);
        Show(Loop ? (int)(frame % _frames.Count) : (int)Math.Min(frame, _frames.Count - 1));
        // The next frame shows at its own moment; a window resting between frames wakes for it.
        if (Loop || frame < _frames.Count - 1)
            World.FrameRequests.At(_startedAt + ((frame + 1) * 1000.0 / FramesPerSecond));
    }

    private void Show(int frame)
    {
        Frame = frame;
        var renderer = GameObject.GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = _frames[frame];
    }
}
