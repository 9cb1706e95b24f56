using GinRummy.Platform;

namespace GinRummy.Lobby;

/// The male and female tabs of the avatar panel: a tab shows its group of avatar buttons, cannot be
/// pressed again while open, and marks the stored avatar when it is among the group.
public sealed class SelectSex : Behaviour
{
    internal Transform maleAvatars = null!;
    internal Transform femaleAvatars = null!;
    internal Button maleButton = null!;
    internal Button femaleButton = null!;

    protected internal override void Awake()
    {
        maleButton.OnClick.AddListener(ShowMale);
        femaleButton.OnClick.AddListener(ShowFemale);
    }

    /// The male tab's click.
    public void ShowMale() => ShowGroup(maleAvatars, femaleAvatars, maleButton, femaleButton);

    /// The female tab's click.
    public void ShowFemale() => ShowGroup(femaleAvatars, maleAvatars, femaleButton, maleButton);

    private static void ShowGroup(Transform shown, Transform hidden, Button pressed, Button other)
    {
        shown.GameObject.SetActive(true);
        hidden.GameObject.SetActive(false);
        other.Interactable = true;
        pressed.Interactable = false;

        var buttons = Engine.Scenes.FindObjectsOfType<SelectAvatar>();
        var store = Engine.Store;
        if (!store.HasKey(StoredKeys.AvatarId))
            store.SetInt(StoredKeys.AvatarId, 0);
        var stored = store.GetInt(StoredKeys.AvatarId);
        if (buttons.Find(b => b.avatarId == stored) is { } match)
            PLayerAvatarManager.Instance!.SelectAvatar(match.Mark);
    }
}
