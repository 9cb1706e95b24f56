using System.Globalization;
using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Profile;

namespace GinRummy.Lobby;

/// The lobby header: the balance, the level and the level bar, and the room locks, set when the
/// lobby opens.
public sealed class SetPlayerDataInMenu : Behaviour
{
    /// The bar's length for one whole level, and its height.
    internal const float LevelBarSpan = 349f;
    internal const float LevelBarHeight = 23f;

    public required Text balanceText;
    public required Text levelText;

    /// The level bar's cover: laid over the bar's fill and pinned to its right end, it shrinks as
    /// the level's fraction grows, so the uncovered fill shows the progress to the next level.
    public required Image level;

    // The widest a bold digit is drawn, as a share of the letters' height, with a little to spare.
    private const float DigitWidth = 0.72f;

    /// Says the bar's progress in numbers, such as "50% to LVL3"; none in a bare header.
    internal Text? levelProgress;

    internal List<SelectRoom> rooms = [];

    private float? _fullFontSize;

    /// Shows the stored balance again, after a purchase; a long balance is drawn smaller, so that it
    /// stays inside its box and clear of the shop's button beside it.
    public void ShowBalance()
    {
        var content = string.Format(CultureInfo.InvariantCulture, "{0}", World.Store.GetInt(StoredKeys.Balance));
        var full = _fullFontSize ??= balanceText.FontSize;
        var width = balanceText.GameObject.GetComponent<RectTransform>()?.SizeDelta.X ?? float.PositiveInfinity;
        balanceText.FontSize = Math.Min(full, width / (DigitWidth * content.Length));
        balanceText.Content = content;
    }

    /// The progress from a stored level to the next whole one, as "50% to LVL3" (whole per cent, rounded down).
    public static string ProgressText(float storedLevel)
    {
        var whole = (int)MathF.Truncate(storedLevel);
        var percent = (int)MathF.Floor(Math.Clamp(storedLevel - whole, 0f, 1f) * 100f);
        return string.Format(CultureInfo.InvariantCulture, "{0}% to LVL{1}", percent, whole + 1);
    }

    protected override void Start()
    {
        var stored = World.Store.GetFloat(StoredKeys.Level);
        var whole = (int)MathF.Truncate(stored);
        var bar = level.GameObject.GetComponent<RectTransform>()!;
        bar.SizeDelta = new Vector2(LevelBarHeight + ((whole - stored) * LevelBarSpan), LevelBarHeight);
        ShowBalance();
        levelText.Content = string.Format(CultureInfo.InvariantCulture, "LVL{0}", whole);
        if (levelProgress is not null)
            levelProgress.Content = ProgressText(stored);
        foreach (var room in rooms)
        {
            if (room.levelToOpen > whole)
                room.CloseRoom();
            else
                room.OpenRoom();
        }
    }
}
