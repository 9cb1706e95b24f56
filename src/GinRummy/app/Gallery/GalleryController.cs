using GinRummy.Art.Sound;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;

namespace GinRummy.App.Gallery;

/// Pages through the gallery with the arrow keys or the on-screen buttons, plays the sounds on
/// their keys, and ends the run on Escape (from the bottom of the back stack).
internal sealed class GalleryController : Behaviour
{
    internal IReadOnlyList<GalleryPage> pages = [];
    public required Text title;
    public required AudioSource effects;
    public required AudioSource music;
    internal Action quit = () => { };

    /// The page shown, from 0.
    public int PageIndex { get; private set; }

    /// Shows a page; the number wraps around at either end.
    public void ShowPage(int index)
    {
        PageIndex = ((index % pages.Count) + pages.Count) % pages.Count;
        for (var i = 0; i < pages.Count; i++)
            pages[i].Show(i == PageIndex);
        title.Content = $"{pages[PageIndex].Title}   ({PageIndex + 1}/{pages.Count})";
    }

    public void NextPage() => ShowPage(PageIndex + 1);

    public void PreviousPage() => ShowPage(PageIndex - 1);

    protected override void Awake() =>
        GameObject.AddComponent(new BackEntry { Back = () => quit(), OpenWhen = () => true, AtBottom = true });

    protected override void Start()
    {
        ShowPage(0);
        // The clips are synthesised once, away from the frames, so the first key press does not stall.
        World.Dispatcher.RunOnWorker(World.Sounds.MakeAll);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(GameKey.Right) || input.GetKeyDown(GameKey.Down))
            NextPage();
        if (input.GetKeyDown(GameKey.Left) || input.GetKeyDown(GameKey.Up))
            PreviousPage();
        foreach (var (key, _, sound) in GallerySoundKeys.Effects)
        {
            if (input.GetKeyDown(key))
                effects.PlayOneShot(World.Sounds.Get(sound));
        }

        if (input.GetKeyDown(GallerySoundKeys.MusicKey))
            ToggleMusic();
    }

    private void ToggleMusic()
    {
        if (music.IsPlaying)
        {
            music.Stop();
            return;
        }

        music.Clip = World.Sounds.Get(GameSounds.Music);
        music.Loop = true;
        music.Play();
    }
}
