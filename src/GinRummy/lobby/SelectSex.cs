using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Profile;

namespace GinRummy.Lobby;

/// The male and female tabs of the avatar panel: a tab shows its group of avatar buttons, cannot be
/// pressed again while open, and marks the stored avatar when it is among the group.
public sealed class SelectSex : Behaviour
{
    public required Transform maleAvatars;
    public required Transform femaleAvatars;
    public required Button maleButton;
    public required Button femaleButton;

    /// The panel's manager of the selection mark; set in the scene.
    public required PLayerAvatarManager manager;

    /// When set, the lobby opens on the tab of the stored avatar's group, with its mark shown.
    internal bool openStoredGroupAtStart;

    protected override void Awake()
    {
        maleButton.OnClick.AddListener(ShowMale);
        femaleButton.OnClick.AddListener(ShowFemale);
    }

    protected override void Start()
    {
        if (!openStoredGroupAtStart)
            return;
        var stored = World.Store.GetInt(StoredKeys.AvatarId);
        var inFemale = ButtonIn(femaleAvatars, stored);
        if (inFemale is null)
            SwitchGroups(maleAvatars, femaleAvatars, maleButton, femaleButton);
        else
            SwitchGroups(femaleAvatars, maleAvatars, femaleButton, maleButton);
        if ((inFemale ?? ButtonIn(maleAvatars, stored)) is { } match)
            manager.SelectAvatar(match.Mark);
    }

    /// The male tab's click.
    public void ShowMale() => ShowGroup(maleAvatars, femaleAvatars, maleButton, femaleButton);

    /// The female tab's click.
    public void ShowFemale() => ShowGroup(femaleAvatars, maleAvatars, femaleButton, maleButton);

    private void ShowGroup(Transform shown, Transform hidden, Button pressed, Button other)
    {
        SwitchGroups(shown, hidden, pressed, other);

        var buttons = World.Scenes.FindObjectsOfType<SelectAvatar>();
        var store = World.Store;
        if (!store.HasKey(StoredKeys.AvatarId))
            store.SetInt(StoredKeys.AvatarId, 0);
        var stored = store.GetInt(StoredKeys.AvatarId);
        if (buttons.Find(b => b.avatarId == stored) is { } match)
            manager.SelectAvatar(match.Mark);
    }

    private static SelectAvatar? ButtonIn(Transform group, int avatarId) =>
        group.GameObject.GetComponentsInChildren<SelectAvatar>(includeInactive: true).Find(b => b.avatarId == avatarId);

    private static void SwitchGroups(Transform shown, Transform hidden, Button pressed, Button other)
    {
        shown.GameObject.SetActive(true);
        hidden.GameObject.SetActive(false);
        other.Interactable = true;
        pressed.Interactable = false;
    }
}
