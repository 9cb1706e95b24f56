using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Input;

/// A window, menu or question that Esc puts away while it is open, on the world's
/// <see cref="BackStack"/> from its creation to its destruction. By default it is open while its
/// object is shown.
public sealed class BackEntry : Behaviour
{
    /// What Esc does to it, usually what its close button does. It takes the press even when it
    /// cannot act now (a button blocked during a slide), so the press never reaches what lies under.
    public required Action Back { get; init; }

    /// Whether it is open now; when null, while its object is active in the hierarchy.
    public Func<bool>? OpenWhen { get; init; }

    /// Keeps it under every window, for what Esc does when no window is open (the table's menu).
    public bool AtBottom { get; init; }

    internal bool IsOpen => OpenWhen?.Invoke() ?? GameObject.ActiveInHierarchy;

    internal bool IsGone => IsDestroyed || GameObject.IsDestroying;

    /// True while the back stack holds it among the open entries.
    internal bool OnOpenList { get; set; }

    internal void GoBack() => Back();

    protected internal override void Awake()
    {
        if (World.IsViewStarted)
            World.Input.BackStack.Add(this);
    }

    protected internal override void OnDestroy()
    {
        if (World.IsViewStarted)
            World.Input.BackStack.Remove(this);
    }
}
