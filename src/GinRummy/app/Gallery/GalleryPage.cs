using GinRummy.Engine.Objects;

namespace GinRummy.App.Gallery;

/// One page of the gallery: a title, the world objects it shows through the camera and the
/// interface objects it shows on the canvas. Only the current page is active.
internal sealed class GalleryPage(string title, GameObject world, GameObject ui)
{
    public string Title { get; } = title;

    public GameObject World { get; } = world;

    public GameObject Ui { get; } = ui;

    public void Show(bool shown)
    {
        World.SetActive(shown);
        Ui.SetActive(shown);
    }
}
