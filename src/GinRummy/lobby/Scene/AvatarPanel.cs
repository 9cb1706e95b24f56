/*
 * Builds the avatar window once, in code, and hands its parts back in an AvatarPanelObjects. Build
 * makes the frame first, then two tabs through Tab and two portrait grids through Group, and only
 * then adds the components that need those parts. A single PLayerAvatarManager is passed to both
 * grids, so one selection is remembered across the two groups.
 */
using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Lobby.Scene;

/// The avatar panel: a window over the lobby with the male and female tabs, a grid of portrait
/// buttons for each group (each with its selection mark as first child) and a close button.
internal static class AvatarPanel
{
    private const int Columns = 4;
    private const float Cell = 220f;
    private const float Portrait = 180f;

    /// Builds the panel, hidden; returns what it built.
    public static AvatarPanelObjects Build(Transform canvas, Button openButton)
    {
        var window = UiKit.Stretched("Avatar panel", canvas);
        var root = window.GameObject;
        var manager = root.AddComponent(new PLayerAvatarManager());
        UiKit.Backdrop(window.Transform);
        var panel = UiKit.Rect("Panel", window.Transform, Vector2.Zero, new Vector2(1120, 780));
        UiKit.Picture(panel, ArtCatalog.PanelDark, takesPresses: true);
        var p = panel.Transform;
        UiKit.Label("Title", p, "Choose your avatar", 52, new Vector2(0, 288), new Vector2(900, 70), UiKit.Gold, bold: true);
        var exit = UiKit.IconButton("Close", p, "Close", new Vector2(500, 330), 88);

        var maleTab = Tab(p, "Male", -150);
        var femaleTab = Tab(p, "Female", 150);
        var portraits = new List<SelectAvatar>();
        // Both calls append to the same list, male ids first, so a portrait's index in it equals
        // its avatar id.
        var male = Group(p, manager, "Male avatars", 0, ArtCatalog.FirstFemaleAvatarId, portraits);
        var female = Group(p, manager, "Female avatars", ArtCatalog.FirstFemaleAvatarId, ArtCatalog.AvatarCount, portraits);

        root.AddComponent(new SelectSex { maleAvatars = male, femaleAvatars = female, maleButton = maleTab, femaleButton = femaleTab, manager = manager, openStoredGroupAtStart = true });
        // The menu sits on the canvas, not on the window it is given, so it stays outside the
        // object hidden on the next line.
        canvas.GameObject.AddComponent(new AvatarSelectionMenu { openButton = openButton, exitButton = exit, selectionAvatarMenu = root });
        root.SetActive(false);
        return new AvatarPanelObjects(root, exit, maleTab, femaleTab, male, female, portraits);
    }

    // A tab looks lit while it is the open one, which is when it cannot be pressed.
    private static Button Tab(Transform panel, string label, float x)
    {
        var tab = UiKit.TextButton(label + " tab", panel, label, new Vector2(x, 200), new Vector2(260, 84));
        tab.GameObject.GetComponent<Image>()!.Sprite = tab.World.Sprites.Load(ArtCatalog.ButtonDisabled);
        tab.DisabledSprite = tab.World.Sprites.Load(ArtCatalog.Button);
        return tab;
    }

    /// <summary>
    /// Fills one grid with the ids from firstId up to but not including endId. There are only two
    /// rows, so a group can hold eight: a slot 8 would land on slot 4.
    /// </summary>
    private static Transform Group(Transform panel, PLayerAvatarManager manager, string name, int firstId, int endId, List<SelectAvatar> portraits)
    {
        var group = UiKit.Rect(name, panel, new Vector2(0, -90), new Vector2(Cell * Columns, Cell * 2));
        for (var id = firstId; id < endId; id++)
        {
            var slot = id - firstId;
            // Centres the columns on the group: slots 0 to 3 give -330, -110, 110 and 330. Slot 5
            // is column 1 of the lower row, at (-110, -110).
            var x = ((slot % Columns) - ((Columns - 1) / 2f)) * Cell;
            var y = slot < Columns ? Cell / 2 : -Cell / 2;
            var button = UiKit.Rect("Avatar " + id, group.Transform, new Vector2(x, y), new Vector2(Portrait, Portrait));
            UiKit.Picture(button, ArtCatalog.Avatar(id), takesPresses: true);
            var mark = UiKit.Picture("Selection", button.Transform, ArtCatalog.AvatarSelection, Vector2.Zero, new Vector2(Portrait + 24, Portrait + 24));
            // Marks must start hidden, because the manager hides only the mark it showed last.
            mark.GameObject.SetActive(false);
            button.GameObject.AddComponent<Button>().PressedColor = new Rgba(0.85f, 0.85f, 0.85f);
            portraits.Add(button.GameObject.AddComponent(new SelectAvatar { avatarId = id, manager = manager }));
        }

        return group.Transform;
    }
}
