/*
 * Places the showdown's captions for one row at a time and checks where they land. Each test
 * builds a headless host, then a ShowdownCaptions from Create with a rise of 1, a card half-width
 * of 0.5 and one rectangle to keep clear, and calls ShowRow once. The label's text, position and
 * active state are then read straight from its fields.
 */
using System.Numerics;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.RoundEnd;

namespace GinRummy.Tests.RoundEnd;

/// Where the captions of a laid-out row stand: "MELDS" from the row's first card, the count over
/// the deadwood frame unless that would cover the opponent's seat, in which case it moves aside.
public class ShowdownCaptionsTests
{
    private static readonly (Vector2 Min, Vector2 Max) Seat = (new Vector2(-1.2f, 2.7f), new Vector2(1.2f, 5f));

    public enum Place
    {
        OverTheFrame,
        LeftOfTheSeat,
        RightOfTheSeat,
    }

    /// <summary>
    /// At x 4 and -5 the centred text clears the seat, which spans -1.2 to 1.2. At 0.3 and -0.3 it
    /// would cover it, so it moves to the side its frame's centre leans to.
    /// </summary>
    [Theory]
    [InlineData(4f, Place.OverTheFrame)]
    [InlineData(-5f, Place.OverTheFrame)]
    [InlineData(0.3f, Place.RightOfTheSeat)]
    [InlineData(-0.3f, Place.LeftOfTheSeat)]
    public void TheDeadwoodCaptionStandsOverItsFrameOrBesideTheSeat(float frameX, Place place)
    {
        _ = new HeadlessHost();
        var captions = Create();

        captions.ShowRow(true, new Vector3(-6.9f, 1.85f, 0f), new Vector3(frameX, 1.85f, 0f), 4f, 17);

        var count = captions._botDeadwood;
        var (x, y) = (count.Transform.Position.X, count.Transform.Position.Y);
        // The label's position is its centre, so half the text's width gives the edge that faces
        // the seat. That edge must lie outside the seat, at most 0.3 away.
        var half = ShowdownCaptions.WidthOf(count.Content, count.FontSize) / 2f;
        Assert.Equal("DEADWOOD 17", count.Content);
        Assert.Equal(1.85f + 1f, y, 4);
        switch (place)
        {
            case Place.OverTheFrame:
                Assert.Equal(frameX, x, 4);
                break;
            case Place.LeftOfTheSeat:
                Assert.InRange(x + half, Seat.Min.X - 0.3f, Seat.Min.X);
                break;
            default:
                Assert.InRange(x - half, Seat.Max.X, Seat.Max.X + 0.3f);
                break;
        }

        // "MELDS" starts at the first card's left edge: -6.9 less the half-width 0.5 is -7.4, at
        // the same height as the count.
        Assert.Equal(("MELDS", new Vector3(-6.9f - 0.5f, 2.85f, 0f)), (captions._botMelds.Content, captions._botMelds.Transform.Position));
    }

    [Fact]
    public void ARowWithoutMeldsHasNoMeldsCaption()
    {
        _ = new HeadlessHost();
        var captions = Create();

        captions.ShowRow(false, null, new Vector3(-1f, -1.85f, 0f), 10f, 63);

        Assert.False(captions._playerMelds.GameObject.ActiveSelf);
        Assert.Equal("DEADWOOD 63", captions._playerDeadwood.Content);
    }

    /// <summary>
    /// The fields are filled before AddComponent receives the object, so the component is never
    /// attached half wired.
    /// </summary>
    private static ShowdownCaptions Create()
    {
        WorldText Label(string name) => new GameObject(name).AddComponent<WorldText>();
        Button Press(string name) => new GameObject(name).AddComponent<Button>();
        return new GameObject("Captions").AddComponent(new ShowdownCaptions
        {
            _knockButton = Press("knock"),
            _ginButton = Press("gin"),
            _roundCaption = Label("round"),
            _resultLine = Label("result"),
            _botMelds = Label("bot melds"),
            _botDeadwood = Label("bot deadwood"),
            _playerMelds = Label("player melds"),
            _playerDeadwood = Label("player deadwood"),
            _captionRise = 1f,
            _cardHalfWidth = 0.5f,
            _keepClear = [Seat],
            connector = new GameObject("Connector").AddComponent<ServerConnector>(),
        });
    }
}
