using System.Globalization;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Lobby;

/// The lock over a room that the player's level has not opened yet. A press on it shakes the
/// padlock and shows, for a moment, the level the room opens at.
public sealed class LockedRoomNotice : Behaviour
{
    /// How long the line stays fully shown, then how long it fades, in seconds.
    public const float ShowSeconds = 1.6f;
    public const float FadeSeconds = 0.4f;

    /// The lock's button; set in the scene.
    public required Button _lock;

    /// The padlock picture that shakes; set in the scene.
    public required GameObject _padlock;

    /// The line that says when the room opens; set in the scene.
    public required Text _line;

    /// The dark strip behind the line, which shows and fades with it; set in the scene.
    internal Image? _backing;

    /// The whole level at which the room opens; set in the scene.
    internal int _levelToOpen;

    private float _shownFor = float.MaxValue;
    private Rgba _colour;
    private Rgba _backingColour;

    /// The words shown for a room that opens at <paramref name="level"/>.
    public static string TextFor(int level) => string.Format(CultureInfo.InvariantCulture, "Opens at level {0}", level);

    /// True while the line can be seen.
    public bool IsShown => _line.Color.A > 0f;

    protected override void Awake()
    {
        _colour = _line.Color;
        _line.Content = TextFor(_levelToOpen);
        _backingColour = _backing?.Color ?? Rgba.White;
        SetOpacity(0f);
        _lock.OnPressRefused.AddListener(Refuse);
    }

    protected override void Update()
    {
        _shownFor += (float)(World.Clock.ElapsedFrameTime / 1000.0);
        SetOpacity(Math.Clamp(1f - ((_shownFor - ShowSeconds) / FadeSeconds), 0f, 1f));
        // A resting window wakes when the fade begins, then every frame until the line has gone.
        if (_shownFor < ShowSeconds + FadeSeconds)
            World.FrameRequests.At(World.Clock.CurrentTime + (Math.Max(0f, ShowSeconds - _shownFor) * 1000.0));
    }

    protected override void OnDestroy() => _lock.OnPressRefused.RemoveListener(Refuse);

    private void Refuse()
    {
        _shownFor = 0f;
        SetOpacity(1f);
        UiShake.On(_padlock);
    }

    private void SetOpacity(float opacity)
    {
        _line.Color = _colour.WithAlpha(_colour.A * opacity);
        if (_backing is not null)
            _backing.Color = _backingColour.WithAlpha(_backingColour.A * opacity);
    }
}
