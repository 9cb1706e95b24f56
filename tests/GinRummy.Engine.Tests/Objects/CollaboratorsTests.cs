/*
 * Checks that a behaviour missing an object it depends on is stopped before its Start, with a
 * message that names the missing field. Needy has one collaborator passed at creation and one
 * bound afterwards, and the tests leave out one at a time. The last test runs CollaboratorAudit
 * over Audited, whose fields each show a different case.
 */
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Tests.Objects;

public class CollaboratorsTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void ABehaviourWithEveryCollaboratorStarts()
    {
        var partner = new GameObject("partner").AddComponent<Partner>();
        var needy = new GameObject("needy").AddComponent(new Needy { passed = partner });
        // Binding comes before the step, because the step runs the check and then Start.
        needy.Bind(partner);

        _host.Step();

        Assert.True(needy.Started);
        Assert.Same(partner, needy.Late);
    }

    [Fact]
    public void AMissingPassedCollaboratorStopsTheStartWithItsName()
    {
        _host.World.Scenes.Register("Main", () =>
        {
            // The null! satisfies the compiler's rule for required members, so only the check at
            // run time can find the gap. Building inside a registered scene puts "Main" into the
            // message.
            var needy = new GameObject("needy").AddComponent(new Needy { passed = null! });
            needy.Bind(new GameObject("partner").AddComponent<Partner>());
        });
        _host.World.Scenes.Load("Main");

        var error = Assert.Throws<InvalidOperationException>(_host.Step);

        Assert.Equal("Needy on \"needy\" needs its passed; the builder of scene \"Main\" did not set it.", error.Message);
    }

    [Fact]
    public void AnUnboundCollaboratorStopsTheStartAndItsUseWithItsName()
    {
        // The passed collaborator is set here, so the late one is the only one missing.
        var needy = new GameObject("needy").AddComponent(new Needy { passed = new GameObject("partner").AddComponent<Partner>() });

        var atUse = Assert.Throws<InvalidOperationException>(() => needy.Late);
        var atStart = Assert.Throws<InvalidOperationException>(_host.Step);

        Assert.Equal(atUse.Message, atStart.Message);
        Assert.StartsWith("Needy on \"needy\" needs its late; ", atStart.Message, StringComparison.Ordinal);
        Assert.False(needy.Started);
    }

    // The audit sees through the check's eyes: only the last field of Audited could be forgotten
    // by a builder without the check noticing.
    [Fact]
    public void TheAuditListsOnlyBuilderSetFieldsThatTheCheckCannotSee()
    {
        Assert.Equal(["Audited.forgettable"], CollaboratorAudit.UncheckedFields(typeof(Audited)));
        Assert.Empty(CollaboratorAudit.UncheckedFields(typeof(Needy)));
        Assert.Contains("Audited.forgettable", CollaboratorAudit.UncheckedFields(typeof(Audited).Assembly));
    }

    public sealed class Partner : Behaviour;

    /// <summary>
    /// Only forgettable is listed: the assembly can set it, it is neither required nor nullable,
    /// and it starts as null. Of the others, passed is required, optional is nullable, initialised
    /// starts with a list, made is readonly, count is a value, _late is marked as bound later and
    /// _own is private.
    /// </summary>
    public sealed class Audited : Behaviour
    {
        public required Partner passed;
        public Partner? optional;
        public List<int> initialised = [];
        public readonly Partner made = new();
        public int count;
        internal Partner forgettable = null!;

        [BoundBeforeStart]
        public Partner? _late;

        private Partner _own = null!;

        public Partner Own => _own;
    }

    private sealed class Needy : Behaviour
    {
        public required Partner passed;

        [BoundBeforeStart]
        private Partner? _late;

        public bool Started { get; private set; }

        /// <summary>
        /// The name is given without its underscore; the check at the start reports the same name,
        /// so both messages are equal.
        /// </summary>
        public Partner Late => Collaborators.Bound(this, _late, "late");

        public void Bind(Partner late) => _late = late;

        protected internal override void Start() => Started = true;
    }
}
