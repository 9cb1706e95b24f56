using System.Numerics;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Desktop.Tests.Window;

using Scene = GinRummy.Engine.Testing.Window.Scene;
/// A table on which one small card moves while the rest stays: the part of the screen drawn again
/// cuts through a card turned in the plane, a card tilted in perspective, a clipped card, a
/// translucent triangle and the large picture under them all.
internal sealed class ChangingScene : IDisposable
{
    private static readonly Vector2 CardSize = new(100, 140);

    private readonly IRenderBackend _backend;
    private readonly ITexture _card;
    private readonly ITexture _felt;

    public ChangingScene(IRenderBackend backend)
    {
        _backend = backend;
        _card = backend.CreateTexture(ComparisonScene.Card());
        _felt = backend.CreateTexture(ComparisonScene.Felt(640, 420));
    }

    /// Where the moving card starts: amid the other cards, over the large picture.
    public static readonly Vector2 Amid = new(420, 300);

    /// A place for the moving card away from everything else, on the bare table.
    public static readonly Vector2 Apart = new(1000, 600);

    /// The pixels the moving card's rectangle takes, turned as it is (60 × 84 turned 10°).
    public const float MovingCardReach = 74 * 93;

    /// Draws the scene as one frame with the moving card centred at a point.
    public void Draw(Vector2 movingCard)
    {
        _backend.BeginFrame(ComparisonScene.Clear);
        _backend.DrawTriangles(_felt, Scene.Quad(new(150.4f, 100.3f), new(758.4f, 100.3f), new(758.4f, 499.3f), new(150.4f, 499.3f)), Rgba.White);
        _backend.DrawTriangles(_card, Scene.RotatedQuad(new(350.3f, 300.6f), CardSize, 30), Rgba.White);
        _backend.DrawTriangles(_card, MeshGrid.Tilted(new(475, 310), CardSize, 50, 6, 6), Rgba.White.WithAlpha(0.9f));
        _backend.SetClip(new RectangleF(380.5f, 200, 80, 90.5f));
        _backend.DrawTriangles(_card, Scene.RotatedQuad(new(430, 230), CardSize, -15), new Rgba(1f, 0.7f, 0.4f, 0.8f));
        _backend.SetClip(null);
        _backend.DrawTriangles(null, [new(new(380.5f, 380.25f), default), new(new(480.75f, 330.5f), default), new(new(460.2f, 420.8f), default)], Rgba.FromBytes(240, 200, 20).WithAlpha(0.5f));
        _backend.DrawTriangles(_card, Scene.RotatedQuad(movingCard, CardSize * 0.6f, 10), Rgba.White);
        _backend.EndFrame();
    }

    public void Dispose()
    {
        _backend.ReleaseTexture(_card);
        _backend.ReleaseTexture(_felt);
    }
}
