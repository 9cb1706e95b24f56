using GinRummy.Engine.Objects;
using GinRummy.Match;

namespace GinRummy.Tests.App;

/// Every collaborator that a builder sets on one of the game's behaviours is one that the check
/// before Start can see, so a builder that forgets it stops the scene with the field's name.
public class CollaboratorFieldsTests
{
    [Fact]
    public void NoBehaviourOfTheGameHasABuilderSetFieldTheCheckCannotSee()
    {
        var unseen = CollaboratorAudit.UncheckedFields(typeof(ServerConnector).Assembly);

        Assert.True(unseen.Count == 0, "Builder-set fields the collaborator check cannot see: " + string.Join(", ", unseen));
    }
}
