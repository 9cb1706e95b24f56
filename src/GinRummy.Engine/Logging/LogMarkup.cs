using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace GinRummy.Engine.Logging;

/// The colour tags of log lines ("&lt;color=red&gt;…&lt;/color&gt;", a name or #RRGGBB, quotes
/// optional, nesting allowed): turned into ANSI terminal colours, or removed for plain text.
/// An unknown colour keeps its text uncoloured; a stray closing tag is dropped.
internal static partial class LogMarkup
{
    private const string Reset = "\u001b[0m";

    private static readonly Dictionary<string, string> NamedColours = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = "30",
        ["red"] = "31",
        ["green"] = "32",
        ["yellow"] = "33",
        ["blue"] = "34",
        ["magenta"] = "35",
        ["purple"] = "35",
        ["cyan"] = "36",
        ["white"] = "37",
        ["grey"] = "90",
        ["gray"] = "90",
        ["orange"] = "38;5;208",
    };

    /// The text with every colour tag removed.
    public static string Strip(string text) => ColourTag().Replace(text, string.Empty);

    /// The text with colour tags turned into ANSI escapes, and the colour reset at its end.
    public static string ToAnsi(string text)
    {
        var result = new StringBuilder(text.Length + 16);
        var open = new Stack<string?>();
        var coloured = false;
        var last = 0;
        foreach (System.Text.RegularExpressions.Match tag in ColourTag().Matches(text))
        {
            result.Append(text, last, tag.Index - last);
            last = tag.Index + tag.Length;
            if (tag.Groups["name"].Success)
                open.Push(AnsiCode(tag.Groups["name"].Value));
            else if (open.Count > 0)
                open.Pop();
            else
                continue;

            var current = open.FirstOrDefault(code => code is not null);
            if (coloured)
                result.Append(Reset);
            if (current is not null)
                result.Append("\u001b[").Append(current).Append('m');
            coloured = current is not null;
        }
        result.Append(text, last, text.Length - last);
        if (coloured)
            result.Append(Reset);
        return result.ToString();
    }

    private static string? AnsiCode(string colour)
    {
        if (NamedColours.TryGetValue(colour, out var code))
            return code;
        if (colour.Length is 7 or 9 && colour[0] == '#'
            && uint.TryParse(colour.AsSpan(1, 6), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
            return $"38;2;{rgb >> 16};{(rgb >> 8) & 0xFF};{rgb & 0xFF}";
        return null;
    }

    [GeneratedRegex("""<color=(?<q>"?)(?<name>[^>"]*)\k<q>>|</color>""", RegexOptions.CultureInvariant)]
    private static partial Regex ColourTag();
}
