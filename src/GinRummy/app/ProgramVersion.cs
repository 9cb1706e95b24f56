/*
 * Reads the assembly's informational version once, when the type is initialised, falling back to
 * 0.0.0 without the attribute.
 */
using System.Reflection;

namespace GinRummy.App;

/// The game's version, as built into the program.
public static class ProgramVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var version = typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        // 1.4.2+abc becomes 1.4.2; text without a plus stays whole.
        var buildMetadata = version.IndexOf('+', StringComparison.Ordinal);
        return buildMetadata < 0 ? version : version[..buildMetadata];
    }
}
