using System.Numerics;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Sprites;

/// What a sprite quad drew last: the inputs it was built from and the triangles and texture they
/// gave. While the inputs stay the same the triangles are sent again as they are, so a card lying
/// still costs no projection and no texture look-up.
internal sealed class KeptQuad
{
    private Sprite? _front;
    private Sprite? _back;
    private Vector2 _size;
    private Matrix4x4 _localToWorld;
    private OrthographicView _view;
    private int _generation = -1;

    /// The triangles, <see cref="Count"/> of them used.
    public Vertex2[] Vertices { get; set; } = new Vertex2[6];

    public int Count { get; set; }

    /// The picture the quad shows (its front or its back).
    public Sprite Shown { get; set; } = null!;

    /// The on-screen size the picture covers, in pixels.
    public Vector2 Covered { get; set; }

    /// The texture's entry, reached again without a look-up while it is held.
    public TextureCache.Entry? Texture { get; set; }

    /// True when the quad was built from these inputs in this generation of the painter.
    public bool Matches(int generation, Sprite front, Sprite? back, Vector2 size, in Matrix4x4 localToWorld, in OrthographicView view) =>
        generation == _generation && ReferenceEquals(front, _front) && ReferenceEquals(back, _back) && size == _size
        && localToWorld == _localToWorld && view == _view;

    /// Records the inputs the triangles are now built from.
    public void Keep(int generation, Sprite front, Sprite? back, Vector2 size, in Matrix4x4 localToWorld, in OrthographicView view)
    {
        _generation = generation;
        _front = front;
        _back = back;
        _size = size;
        _localToWorld = localToWorld;
        _view = view;
    }
}
