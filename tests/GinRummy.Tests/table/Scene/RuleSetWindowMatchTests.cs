using GinRummy.Engine.Testing.Window;
using GinRummy.Rules;

namespace GinRummy.Tests.Table.Scene;

/// The whole match of each rule set again, drawn in the real window with the game's own art: the
/// same checks of what the table shows and how the match is settled as headless, at ten frames a
/// second of the table's clock so that a long match stays a short test. With GINRUMMY_SHOTS set, the
/// table at the match's end is pictured.
[Collection(WindowCollection.Name)]
public sealed class RuleSetWindowMatchTests(WindowFixture fixture)
{
    private static readonly string? ShotsFolder = Environment.GetEnvironmentVariable("GINRUMMY_SHOTS");

    [DisplayTheory]
    [InlineData(RuleSetKind.Quick, 3)]
    [InlineData(RuleSetKind.Straight, 11)]
    [InlineData(RuleSetKind.Standard, 3)]
    [InlineData(RuleSetKind.Oklahoma, 5)]
    public void AMatchOfEachRuleSetPlaysToItsEndInTheWindow(RuleSetKind kind, int seed)
    {
        var rig = RuleSetMatchTests.PlayMatch(kind, seed, options => options with { Window = fixture.Window, Sprites = TableRigPresets.GameArtLibrary(), StepMilliseconds = 100 });

        Assert.True(rig.Shots.FramesEnded > 0, "the match was drawn in the window");
        if (ShotsFolder is not null)
        {
            rig.Shots.NextShot = Path.Combine(ShotsFolder, $"match-end-{kind.ToString().ToLowerInvariant()}.png");
            rig.Step();
        }
    }
}
