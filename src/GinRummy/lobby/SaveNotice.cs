using System.Runtime.CompilerServices;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Ui;

namespace GinRummy.Lobby;

/// The strip that tells the player how their profile stands, in the lobby and at the table. What
/// the opening of the profile and of the settings found (a damaged file set aside, entries that
/// could not be read) is shown first, each for a few seconds, once per run. Then, for as long as it lasts, that saves fail or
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

    /// The longest line the strip holds; longer notices are wrapped at spaces.
    internal const int LineLength = 84;

    /// The strip's height for one line, and what each further line adds, in reference pixels.
    internal const float OneLineHeight = 64f;
    internal const float ExtraLineHeight = 36f;

    public required GameObject strip;
    public required Text label;
    public required Image rim;

    /// What the strip takes the place of while it shows (the lobby's reminder of the controls), if anything.
    internal GameObject? displaced;

    private readonly Queue<string> _passing = new();
    private double _passingUntil = double.NegativeInfinity;
    private string? _current;
    private SaveState _lastState;

    /// The text shown now, on one line as it was written, or null while the strip is hidden.
    public string? Shown => strip.ActiveSelf ? label.Content.Replace('\n', ' ') : null;

    protected override void Start()
    {
        var store = World.Store;
        // The settings' store, when it is kept apart, may have found its own file damaged.
        foreach (var opened in ReferenceEquals(World.SettingsStore, store) ? [store] : (IKeyValueStore[])[store, World.SettingsStore])
        {
            if (Told.TryAdd(opened, new object()))
            {
                foreach (var notice in opened.OpenNotices)
                    _passing.Enqueue(notice);
            }
        }
        _lastState = store.Condition.State;
        Follow();
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        var now = World.Clock.CurrentTime;
        var condition = World.Store.Condition;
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

        // A resting window wakes when the passing line is due to go.
        if (_current is not null)
            World.FrameRequests.At(_passingUntil);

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
        displaced?.SetActive(line is null);
        if (line is null)
        {
            if (strip.ActiveSelf)
                strip.SetActive(false);
            return;
        }

        var wrapped = Wrap(line, LineLength);
        if (label.Content != wrapped)
        {
            label.Content = wrapped;
            var height = OneLineHeight + (ExtraLineHeight * wrapped.Count(c => c == '\n'));
            var band = strip.GetComponent<RectTransform>()!;
            band.SizeDelta = band.SizeDelta with { Y = height };
            var box = label.GameObject.GetComponent<RectTransform>()!;
            box.SizeDelta = box.SizeDelta with { Y = height - 8 };
        }
        rim.Color = accent;
        if (!strip.ActiveSelf)
            strip.SetActive(true);
    }

    /// Breaks a text into lines of at most <paramref name="length"/> characters at spaces; a word
    /// longer than a line stays whole on its own line.
    public static string Wrap(string text, int length)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > length)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            if (line.Length > 0)
                line.Append(' ');
            line.Append(word);
        }
        lines.Add(line.ToString());
        return string.Join('\n', lines);
    }
}
