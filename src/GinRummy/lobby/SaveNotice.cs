using System.Runtime.CompilerServices;
using GinRummy.Platform;

namespace GinRummy.Lobby;

/// The strip that tells the player how their profile stands, in the lobby and at the table. What
/// the profile's opening found (a damaged file set aside, entries that could not be read) is shown
/// first, each for a few seconds, once per run. Then, for as long as it lasts, that saves fail or
/// that the profile is read-only; and, for a few seconds, that saving works again after failing.
/// Hidden while all is well.
public sealed class SaveNotice : Behaviour
{
    /// How long an opening notice or the "saved again" line stays, in seconds.
    public const double PassingSeconds = 8;

    /// What the strip says while the profile is read-only.
    public const string ReadOnlyText = "Your profile is read-only: you can play, but nothing is saved.";

    /// What the strip says while saves fail, around the store's reason.
    public const string FailingFormat = "Your progress cannot be saved: {0}. The game keeps trying.";

    /// What the strip says when saving works again.
    public const string SavedAgainText = "Your progress is saved again.";

    // The stores whose opening notices were already shown, so a scene change does not repeat them.
    private static readonly ConditionalWeakTable<IKeyValueStore, object> Told = [];

    internal GameObject strip = null!;
    internal Text label = null!;
    internal Image rim = null!;

    private readonly Queue<string> _passing = new();
    private double _passingUntil = double.NegativeInfinity;
    private string? _current;
    private SaveState _lastState;

    /// The line shown now, or null while the strip is hidden.
    public string? Shown => strip.ActiveSelf ? label.Content : null;

    protected internal override void Start()
    {
        var store = Engine.Store;
        if (Told.TryAdd(store, new object()))
        {
            foreach (var notice in store.OpenNotices)
                _passing.Enqueue(notice);
        }
        _lastState = store.Condition.State;
        Follow();
    }

    protected internal override void Update() => Follow();

    private void Follow()
    {
        var now = Engine.Clock.CurrentTime;
        var condition = Engine.Store.Condition;
        if (_lastState == SaveState.Failing && condition.State == SaveState.Saving)
            _passing.Enqueue(SavedAgainText);
        _lastState = condition.State;

        if (_current is not null && now >= _passingUntil)
            _current = null;
        if (_current is null && _passing.TryDequeue(out var next))
        {
            _current = next;
            _passingUntil = now + (PassingSeconds * 1000);
        }

        var line = _current ?? condition.State switch
        {
            SaveState.ReadOnly => ReadOnlyText,
            SaveState.Failing => string.Format(System.Globalization.CultureInfo.InvariantCulture, FailingFormat, condition.Reason),
            _ => null,
        };
        Show(line, line == SavedAgainText ? Good : condition.State == SaveState.Failing ? Alarm : Calm);
    }

    private static readonly Rgba Good = Rgba.FromHex(0x5BC77A);
    private static readonly Rgba Alarm = Rgba.FromHex(0xE8793A);
    private static readonly Rgba Calm = Rgba.FromHex(0xF2C94C);

    private void Show(string? line, Rgba accent)
    {
        if (line is null)
        {
            if (strip.ActiveSelf)
                strip.SetActive(false);
            return;
        }
        label.Content = line;
        rim.Color = accent;
        if (!strip.ActiveSelf)
            strip.SetActive(true);
    }
}
