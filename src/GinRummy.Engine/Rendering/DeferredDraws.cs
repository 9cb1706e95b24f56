using System.Numerics;

namespace GinRummy.Engine.Rendering;

/// Passes a frame's draws to the backend until the first draw that needs a texture not painted yet;
/// from there on it keeps every draw, in order, so that the frame's missing pictures can be painted
/// together (on all cores) before the kept draws are replayed with them. The frame looks exactly as
/// if each picture had been painted where it was first needed, but a frame that brings many new
/// pictures (a scene's first frame, a showdown) no longer paints them one after another.
internal sealed class DeferredDraws(IRenderBackend inner) : IRenderBackend
{
    private readonly List<Command> _commands = [];
    private readonly List<Vertex2> _vertices = [];

    /// True once a draw has been kept in this frame.
    public bool IsKeeping { get; private set; }

    public Vector2 ScreenSize => inner.ScreenSize;

    public ITexture CreateTexture(PixelImage image) => inner.CreateTexture(image);

    public void ReleaseTexture(ITexture texture) => inner.ReleaseTexture(texture);

    public void BeginFrame(Rgba clear) => inner.BeginFrame(clear);

    public void EndFrame() => inner.EndFrame();

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex2> vertices, Rgba tint)
    {
        IsKeeping |= texture is PendingTexture;
        if (!IsKeeping)
        {
            inner.DrawTriangles(texture, vertices, tint);
            return;
        }

        _commands.Add(new Command(CommandKind.Triangles, texture, _vertices.Count, vertices.Length, tint, null));
        foreach (var vertex in vertices)
            _vertices.Add(vertex);
    }

    public void SetClip(RectangleF? screenRect)
    {
        if (!IsKeeping)
        {
            inner.SetClip(screenRect);
            return;
        }

        _commands.Add(new Command(CommandKind.Clip, null, 0, 0, default, screenRect));
    }

    /// Sends the kept draws to the backend, each pending texture replaced by its painted one.
    public void Replay()
    {
        var vertices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices);
        foreach (var command in _commands)
        {
            switch (command.Kind)
            {
                case CommandKind.Triangles:
                    var texture = command.Texture is PendingTexture pending ? pending.Painted : command.Texture;
                    inner.DrawTriangles(texture, vertices.Slice(command.Start, command.Count), command.Tint);
                    break;
                default:
                    inner.SetClip(command.Clip);
                    break;
            }
        }

        _commands.Clear();
        _vertices.Clear();
        IsKeeping = false;
    }

    private enum CommandKind
    {
        Triangles,
        Clip,
    }

    private readonly record struct Command(
        CommandKind Kind,
        ITexture? Texture,
        int Start,
        int Count,
        Rgba Tint,
        RectangleF? Clip);
}
