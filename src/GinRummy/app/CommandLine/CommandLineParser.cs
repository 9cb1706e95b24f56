/*
 * Turns the argument list into one CommandLineOptions record, or into the message for the first
 * problem met. TryParse walks the arguments from left to right, splits each into name and value,
 * sets flags itself and hands the other options to TryApply, which checks the value and returns a
 * changed copy of the record. Once every argument is read, it tests combinations of options, with
 * WindowOption and RecordedRoundConflict naming the offending one. No state outlives a call, and
 * nothing is printed or opened here: acting on the result or the message is left to the caller.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace GinRummy.App.CommandLine;

/// Reads the game's command line. Options are "--name value" or "--name=value"; each may be given
/// once. A value may not start with "--", so a forgotten value is not mistaken for the next option.
/// "-h" or "--help" anywhere wins over everything else.
public static class CommandLineParser
{
    /// The options, or a one-line description of what is wrong with the command line.
    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out CommandLineOptions? options, [NotNullWhen(false)] out string? error)
    {
        // Assigned up front so that each early error return leaves the out parameter null, as its
        // attribute promises.
        options = null;
        // This scan runs before any checking, so "--bogus --help" still succeeds, with Help as the
        // only option set. The match is on the whole argument: "--help=yes" is not caught here and
        // ends as an unknown option.
        if (args.Any(arg => arg is "-h" or "--help"))
        {
            options = new CommandLineOptions { Help = true };
            error = null;
            return true;
        }

        var result = new CommandLineOptions();
        // Holds names without their values, so "--seed=1 --seed 2" collides on "--seed".
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // A bare "--" has length 2 and is refused too. A value such as the -5 in "--seed -5"
            // does not get here, because the pass that read "--seed" has already consumed it.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                error = arg.StartsWith('-') ? $"unknown option {Quote(arg)}" : $"unexpected argument {Quote(arg)}";
                return false;
            }

            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". "--seed="
            // gives an empty value rather than null, and so does not go on to take the next
            // argument.
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? arg : arg[..equals];
            var inlineValue = equals < 0 ? null : arg[(equals + 1)..];
            if (!seen.Add(name))
            {
                error = $"option {Quote(name)} is given more than once";
                return false;
            }

            if (name is "--gallery" or "--fullscreen" or "--version" or "--verbose" or "--headless")
            {
                if (inlineValue is not null)
                {
                    error = $"option {name} takes no value";
                    return false;
                }
                // The last arm stands for "--version", the one name left of the five admitted
                // above. A new flag needs its own arm here as well as its name in that condition,
                // or it would set Version.
                result = name switch
                {
                    "--gallery" => result with { Gallery = true },
                    "--fullscreen" => result with { Fullscreen = true },
                    "--verbose" => result with { Verbose = true },
                    "--headless" => result with { Headless = true },
                    _ => result with { Version = true },
                };
                continue;
            }

            // Tested before a value is looked for, so a misspelt name is reported as unknown and
            // not as lacking a value. An option added here also needs handling in TryApply, where
            // an unmatched name ends up as the seed.
            if (name is not ("--data-dir" or "--export" or "--write-icons" or "--simulate" or "--seed" or "--width" or "--height" or "--human" or "--opponent" or "--rules" or "--drawing" or "--review" or "--replay"))
            {
                error = $"unknown option {Quote(name)}";
                return false;
            }

            var value = inlineValue;
            // Advancing i makes the loop skip the argument taken as the value. A value that does
            // start with "--" can still be given inline, as in "--data-dir=--odd".
            if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                value = args[++i];
            if (value is null)
            {
                error = $"option {name} needs a value";
                return false;
            }

            if (!TryApply(result, name, value, out result, out error))
                return false;
        }

        // The combination checks wait until the loop is done, so the order in which options were
        // typed does not matter.
        if (result.SimulateRounds is not null && result.Gallery)
        {
            error = "options --simulate and --gallery cannot be used together";
            return false;
        }

        if (result.ExportDirectory is not null && !result.Gallery)
        {
            error = "option --export needs --gallery";
            return false;
        }

        // A review, or a replay without its window, prints a recorded round and does nothing else;
        // a replay in the window takes the window's options.
        if ((result.ReviewFile ?? result.ReplayFile) is not null && RecordedRoundConflict(result) is { } other)
        {
            // With both a review and a replay given, the message blames "--review" and names
            // "--replay" as the other.
            error = $"option {(result.ReviewFile is not null ? "--review" : "--replay")} cannot be used with {other}";
            return false;
        }

        // Also catches "--review FILE --headless", which RecordedRoundConflict lets pass.
        if (result.Headless && result.ReplayFile is null)
        {
            error = "option --headless needs --replay";
            return false;
        }

        // Null means not given, so even spelling out the default, as in "--human auto", is refused
        // without a simulation.
        if (result.SimulateRounds is null && (result.SimulateHuman is not null || result.SimulateOpponent is not null))
        {
            error = $"option {(result.SimulateHuman is not null ? "--human" : "--opponent")} needs --simulate";
            return false;
        }

        if (result.SimulateRounds is null && result.SimulateRules is not null)
        {
            error = "option --rules needs --simulate";
            return false;
        }

        // A simulation opens no window. (It keeps nothing on disk either; --data-dir is let through
        // with a note, so a script that always names its data directory can still simulate.)
        if (result.SimulateRounds is not null && WindowOption(result) is { } unused)
        {
            error = $"option {unused} does not apply to --simulate";
            return false;
        }

        // An export writes files and opens no window either.
        if (result.ExportDirectory is not null && WindowOption(result) is { } unusedByExport)
        {
            error = $"option {unusedByExport} does not apply to --export";
            return false;
        }

        options = result;
        error = null;
        return true;
    }

    /// <summary>
    /// Expects a name that TryParse has already admitted. Text and keyword options each return from
    /// their own block; --simulate, --width, --height and --seed fall through to the shared number
    /// parsing at the end. On failure the caller must ignore the updated record, since a keyword
    /// block may have stored null in it.
    /// </summary>
    private static bool TryApply(CommandLineOptions current, string name, string value, out CommandLineOptions updated, [NotNullWhen(false)] out string? error)
    {
        updated = current;
        error = null;
        if (name == "--write-icons")
        {
            if (value.Length == 0)
            {
                error = "option --write-icons needs a non-empty path";
                return false;
            }
            updated = current with { IconDirectory = value };
            return true;
        }

        if (name is "--data-dir" or "--export")
        {
            // An empty value arrives from "--export=" or from an empty quoted argument.
            if (value.Length == 0)
            {
                error = $"option {name} needs a non-empty path";
                return false;
            }
            updated = name == "--export" ? current with { ExportDirectory = value } : current with { DataDirectory = value };
            return true;
        }

        if (name is "--review" or "--replay")
        {
            if (value.Length == 0)
            {
                error = $"option {name} needs a file";
                return false;
            }
            updated = name == "--review" ? current with { ReviewFile = value } : current with { ReplayFile = value };
            return true;
        }

        if (name == "--human")
        {
            // Keywords match by exact case, so "Auto" is refused. The null arm marks an unknown
            // word, and that one null decides the message, the stored option and the return value.
            GinRummy.Match.Simulation.HumanSeatPolicy? human = value switch
            {
                "auto" => GinRummy.Match.Simulation.HumanSeatPolicy.Auto,
                "classic" => GinRummy.Match.Simulation.HumanSeatPolicy.Classic,
                "expert" => GinRummy.Match.Simulation.HumanSeatPolicy.Expert,
                _ => null,
            };
            error = human is null ? $"option --human needs auto, classic or expert, not {Quote(value)}" : null;
            updated = current with { SimulateHuman = human };
            return human is not null;
        }

        if (name == "--rules")
        {
            // The accepted names are decided by RuleSets.Parse, while the message lists them by
            // hand, so the two have to be changed together.
            var rules = GinRummy.Rules.RuleSets.Parse(value);
            error = rules is null ? $"option --rules needs quick, standard, oklahoma or straight, not {Quote(value)}" : null;
            updated = current with { SimulateRules = rules };
            return rules is not null;
        }

        if (name == "--drawing")
        {
            GinRummy.Engine.Desktop.Window.WindowDrawing? drawing = value switch
            {
                "auto" => GinRummy.Engine.Desktop.Window.WindowDrawing.Auto,
                "gpu" => GinRummy.Engine.Desktop.Window.WindowDrawing.GraphicsCard,
                "cpu" => GinRummy.Engine.Desktop.Window.WindowDrawing.Processor,
                _ => null,
            };
            error = drawing is null ? $"option --drawing needs auto, gpu or cpu, not {Quote(value)}" : null;
            updated = current with { Drawing = drawing };
            return drawing is not null;
        }

        if (name == "--opponent")
        {
            GinRummy.Match.OpponentLevel? level = value switch
            {
                "classic" => GinRummy.Match.OpponentLevel.Classic,
                "expert" => GinRummy.Match.OpponentLevel.Expert,
                _ => null,
            };
            error = level is null ? $"option --opponent needs classic or expert, not {Quote(value)}" : null;
            updated = current with { SimulateOpponent = level };
            return level is not null;
        }

        (int Min, int Max) range = name switch
        {
            "--simulate" => (1, int.MaxValue),
            "--width" => (Usage.MinWidth, Usage.MaxWindowSide),
            "--height" => (Usage.MinHeight, Usage.MaxWindowSide),
            _ => (int.MinValue, int.MaxValue),
        };
        // Only a leading sign is allowed: "+5" and "-5" parse, but "1.5", "1,000" and " 5" do not.
        // Overflow fails here as well, so "--width 99999999999" is told the range 480 to 16384,
        // while "--width abc" is told to give a whole number.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            // A whole number too long for 32 bits is still a whole number: say the range it missed.
            error = IsWholeNumber(value)
                ? $"option {name} must be between {range.Min} and {range.Max}, not {Quote(value)}"
                : $"option {name} needs a whole number, not {Quote(value)}";
            return false;
        }

        if (number < range.Min || number > range.Max)
        {
            // An upper bound of int.MaxValue counts as no limit: "--simulate 0" reads "must be at
            // least 1", whereas "--width 100" reads "between 480 and 16384". The seed's range is
            // every int, so it cannot fail here.
            error = range.Max == int.MaxValue
                ? $"option {name} must be at least {range.Min}, not {number}"
                : $"option {name} must be between {range.Min} and {range.Max}, not {number}";
            return false;
        }

        updated = name switch
        {
            "--simulate" => current with { SimulateRounds = number },
            "--width" => current with { Width = number },
            "--height" => current with { Height = number },
            _ => current with { Seed = number },
        };
        return true;
    }

    /// <summary>
    /// Called after int.TryParse has failed, so true means the number was out of range for an int.
    /// A lone sign leaves no digits and gives false.
    /// </summary>
    private static bool IsWholeNumber(string value)
    {
        var digits = value.StartsWith('-') || value.StartsWith('+') ? value[1..] : value;
        return digits.Length > 0 && digits.All(char.IsAsciiDigit);
    }

    /// <summary>
    /// Names the first window option set, in this fixed order, or null when there is none; with
    /// both width and height given, only "--width" is reported.
    /// </summary>
    private static string? WindowOption(CommandLineOptions options) =>
        options.Width is not null ? "--width"
        : options.Height is not null ? "--height"
        : options.Fullscreen ? "--fullscreen"
        : options.Drawing is not null ? "--drawing"
        : null;

    /// <summary>
    /// Assumes a review or replay was given; null means no conflict. Window options clash only when
    /// no window opens: "--replay FILE --width 800" passes, but adding "--headless" returns
    /// "--width".
    /// </summary>
    private static string? RecordedRoundConflict(CommandLineOptions options) =>
        options.ReviewFile is not null && options.ReplayFile is not null ? "--replay"
        : options.SimulateRounds is not null ? "--simulate"
        : options.Gallery ? "--gallery"
        : options.Seed is not null ? "--seed"
        : options.ReviewFile is not null || options.Headless ? WindowOption(options)
        : null;

    // Shows an argument inside quotes, with control characters escaped so the message stays on one line.
    private static string Quote(string text) =>
        "'" + string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString())) + "'";
}
