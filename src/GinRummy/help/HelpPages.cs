using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Help;

/// The help window's pages: one button per page, of which the one showing is lit and takes no
/// press, and the page it shows. The first page shows until another is chosen.
public sealed class HelpPages : Behaviour
{
    /// The pages, in the order of their buttons.
    public required IReadOnlyList<GameObject> pages;

    /// The buttons, one per page.
    public required IReadOnlyList<Button> buttons;

    /// The picture of a lit button and of an unlit one. Set in the scene.
    public required Sprite litSprite;
    public required Sprite unlitSprite;

    /// The page showing.
    public int Shown { get; private set; }

    /// Shows the page at <paramref name="index"/> and lights its button.
    public void Show(int index)
    {
        Shown = Math.Clamp(index, 0, pages.Count - 1);
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == Shown);
            ChoiceButtons.Light(buttons[i], i == Shown, litSprite, unlitSprite);
        }
    }

    protected override void Awake()
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var page = i;
            buttons[i].OnClick.AddListener(() => Show(page));
        }

        Show(0);
    }
}
