using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;

namespace GinRummy.TrimCheck;

/// Loads one scene per case, each with a behaviour whose collaborators are set or left out, and
/// says which cases the collaborator check got wrong. Exit code 0 when none.
public static class Program
{
    public static int Main()
    {
        var wrong = 0;
        wrong += Expect("a required collaborator left out", () => new GameObject("Holder").AddComponent(new NeedsPartner { partner = null! }), "NeedsPartner on \"Holder\" needs its partner");
        wrong += Expect("a late collaborator never bound", () => new GameObject("Holder").AddComponent(new BindsPartnerLater()), "BindsPartnerLater on \"Holder\" needs its partner");
        wrong += Expect("an inherited collaborator left out", () => new GameObject("Holder").AddComponent(new InheritsPartner { partner = null!, other = new Partner() }), "InheritsPartner on \"Holder\" needs its partner");
        wrong += Expect("every collaborator given", () => new GameObject("Holder").AddComponent(new NeedsPartner { partner = new Partner() }), null);
        wrong += ExpectUpdates();
        Console.WriteLine(wrong == 0 ? "the collaborator check and the frame's updates work in this build" : $"{wrong} case(s) wrong");
        return wrong == 0 ? 0 : 1;
    }

    // The frame loop walks only behaviours with an Update of their own, found by reflection: a
    // trimmed build must still find both an override and one inherited from a base kind.
    private static int ExpectUpdates()
    {
        var host = new HeadlessHost();
        var own = new GameObject(host.World, "Own").AddComponent(new CountsUpdates());
        var inherited = new GameObject(host.World, "Inherited").AddComponent(new InheritsUpdates());
        host.Step();
        host.Step();
        var right = own.Updates == 2 && inherited.Updates == 2;
        Console.WriteLine($"{(right ? "ok" : "WRONG")}: updates: {own.Updates} of its own, {inherited.Updates} inherited (2 each expected)");
        return right ? 0 : 1;
    }

    private static int Expect(string name, Action build, string? expected)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Check", build);
        host.World.Scenes.Load("Check");
        string? caught = null;
        try
        {
            host.Step();
        }
        catch (InvalidOperationException e)
        {
            caught = e.Message;
        }

        var right = expected is null ? caught is null : caught?.StartsWith(expected, StringComparison.Ordinal) == true;
        Console.WriteLine($"{(right ? "ok" : "WRONG")}: {name}: {caught ?? "no error"}");
        return right ? 0 : 1;
    }
}

/// A collaborator.
public sealed class Partner;

/// A behaviour given its collaborator when made.
public class NeedsPartner : Behaviour
{
    public required Partner partner;
}

/// A behaviour that needs a collaborator of its base's too.
public sealed class InheritsPartner : NeedsPartner
{
    public required Partner other;
}

/// A behaviour whose collaborator is bound after it is made.
public sealed class BindsPartnerLater : Behaviour
{
    [BoundBeforeStart]
    private Partner? _partner;

    public void Bind(Partner partner) => _partner = partner;

    public Partner Current => _partner!;
}

/// A behaviour with an Update of its own.
public class CountsUpdates : Behaviour
{
    public int Updates { get; private set; }

    protected override void Update() => Updates++;
}

/// A behaviour whose Update comes from its base kind.
public sealed class InheritsUpdates : CountsUpdates;
