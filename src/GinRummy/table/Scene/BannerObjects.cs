using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Animation;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.RoundEnd;
using GinRummy.Ui;

namespace GinRummy.Table.Scene;

/// The knock and gin banners over a darkening overlay, on a canvas above the table's interface.
/// Everything rests hidden, the pictures at scale 0, until a button press plays a banner.
internal static class BannerObjects
{
    /// Builds the banners that <paramref name="ginButton"/> and <paramref name="knockButton"/> play:
    /// the table's own swell and four side pictures unless a caller asks for others.
    public static EndGameAnimation Create(Button ginButton, Button knockButton, AnimationCurve? swell = null, int sidePictures = TableLayout.SideImageCount)
    {
        var root = UiKit.Canvas("Banners", TableLayout.BannerCanvasOrder).Transform;
        var fade = UiKit.Image(UiKit.Stretched("Banner overlay", root), null, takesPresses: true);
        fade.Color = Rgba.Black.WithAlpha(TableLayout.BannerOverlayAlpha);
        fade.GameObject.SetActive(false);

        var knockHolder = UiKit.Stretched("Knock banner", root);
        var knock = Picture("Knock picture", knockHolder.Transform, ArtCatalog.KnockBanner, TableLayout.BannerSize);
        knockHolder.GameObject.SetActive(false);

        var ginHolder = UiKit.Stretched("Gin banner", root);
        var shine = UiKit.Image(UiKit.Rect("Gin shine", ginHolder.Transform, Vector2.Zero, TableLayout.ShineSize), ArtCatalog.BannerShine);
        shine.Opacity = 0f;
        var sides = Enumerable.Range(0, sidePictures)
            .Select(i => Picture($"Gin side {i}", ginHolder.Transform, ArtCatalog.BannerSide, TableLayout.SideImageSize))
            .ToList();
        var gin = Picture("Gin picture", ginHolder.Transform, ArtCatalog.GinBanner, TableLayout.BannerSize);
        ginHolder.GameObject.SetActive(false);

        return new GameObject("Banner player").AddComponent(new EndGameAnimation
        {
            _ginButton = ginButton,
            _knockButton = knockButton,
            fade = fade,
            animationCurve = swell ?? SwellCurve(),
            ginAnimationHolder = ginHolder.GameObject,
            knockAnimHolder = knockHolder.GameObject,
            knockAnim = knock,
            sideImages = sides,
            gin = gin,
            shine = shine,
        });
    }

    /// Grows past full size, settles back to it: the banner lands with a little bounce.
    private static AnimationCurve SwellCurve() =>
        new(new Keyframe(0f, 0f, 0f, 2.5f), new Keyframe(0.6f, 1.12f), new Keyframe(1f, 1f));

    private static Image Picture(string name, Transform parent, string sprite, Vector2 size)
    {
        var rect = UiKit.Rect(name, parent, Vector2.Zero, size);
        rect.Transform.LocalScale = Vector3.Zero;
        var image = UiKit.Image(rect, sprite);
        image.PreserveAspect = true;
        return image;
    }
}
