using System.Globalization;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Profile;

namespace GinRummy.RoundEnd;

/// The line of the winner screen that says what the match was worth: "+100 coins" after a win,
/// "−100 coins" after a loss, the room's stake that the profile has just settled. It sits on the
/// winner screen's overlay, so it shows when that does, and fades in with it.
public sealed class StakeResult : Behaviour
{
    /// How long the line takes to fade in once the winner screen shows, in seconds.
    public const float FadeSeconds = 0.5f;

    /// The label; set in the scene, on the winner screen's overlay.
    public required Text _label;

    /// The table's connector, whose match's end the line reports; set in the scene.
    public required ServerConnector connector;

    internal Rgba _winColour = Rgba.White;
    internal Rgba _loseColour = Rgba.White;

    private float _opacity;

    /// The line for a match's end at a stake.
    public static string Describe(bool won, int stake) =>
        string.Create(CultureInfo.InvariantCulture, $"{(won ? "+" : "\u2212")}{stake:N0} coins");

    protected override void Start()
    {
        _label.Content = "";
        Listen(connector.Events.OnGameOver, Show);
    }

    protected override void Update()
    {
        if (!_label.GameObject.ActiveInHierarchy || _opacity >= 1f)
            return;
        _opacity = Math.Min(1f, _opacity + ((float)(World.Clock.ElapsedFrameTime / 1000.0) / FadeSeconds));
        _label.Color = _label.Color.WithAlpha(_opacity);
        // The fade goes on frame by frame, also in a window that would otherwise rest.
        if (_opacity < 1f)
            World.FrameRequests.At(World.Clock.CurrentTime);
    }

    private void Show(bool won)
    {
        _label.Content = Describe(won, World.Store.GetInt(StoredKeys.RoomBet));
        _label.Color = (won ? _winColour : _loseColour).WithAlpha(0f);
        _opacity = 0f;
    }
}
