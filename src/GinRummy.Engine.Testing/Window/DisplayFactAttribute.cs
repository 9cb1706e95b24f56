using GinRummy.Engine.Desktop.Window;

namespace GinRummy.Engine.Testing.Window;

/// A test that needs a real display (a desktop, or a virtual screen under xvfb-run); it is skipped,
/// with the reason, where there is none.
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        var missing = DisplayCheck.FindMissingDisplay();
        if (missing is not null)
            Skip = $"needs a display: {missing}";
    }
}

/// A table of cases that needs a real display; skipped, with the reason, where there is none.
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        var missing = DisplayCheck.FindMissingDisplay();
        if (missing is not null)
            Skip = $"needs a display: {missing}";
    }
}
