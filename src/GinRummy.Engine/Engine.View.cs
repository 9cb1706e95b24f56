using System.Numerics;

namespace GinRummy.Platform;

/// The drawing, input and sound services.
public static partial class Engine
{
    private static SpriteLibrary? _sprites;
    private static Input? _input;
    private static AudioService? _audio;
    private static SceneRenderer? _renderer;

    /// The sprite resources, found by path.
    public static SpriteLibrary Sprites => _sprites ?? throw NotStarted(nameof(Sprites));

    /// The frame's touch, pointer and keys.
    public static Input Input => _input ?? throw NotStarted(nameof(Input));

    /// Clip loading and the music track.
    public static AudioService Audio => _audio ?? throw NotStarted(nameof(Audio));

    /// Draws the world and the user interface each frame.
    public static SceneRenderer Renderer => _renderer ?? throw NotStarted(nameof(Renderer));

    /// The window's drawable area in pixels.
    public static Vector2 ScreenSize => Renderer.Backend.ScreenSize;

    /// True once <see cref="StartView"/> has run.
    public static bool IsViewStarted => _renderer is not null;

    /// Installs the drawing, input and sound services over the host's backends and plugs them into
    /// the frame loop (<see cref="StartGameWorld"/> first): the input is read in the input phase,
    /// after the stages the host added before, the frame is drawn in the render phase and the audio
    /// backend is fed in the audio phase.
    public static void StartView(IRenderBackend render, IInputSource input, IAudioBackend audio, SpriteLibrary sprites)
    {
        _renderer?.Textures.Clear();
        _sprites = sprites;
        var pointer = new UiPointer();
        _input = new Input(input) { PointerTarget = pointer, Focus = new UiFocus(pointer) };
        _audio = new AudioService(audio);
        _renderer = new SceneRenderer(render);

        var loop = Loop;
        loop.Add(FramePhase.Input, _input.Update);
        loop.Add(FramePhase.Render, () => Renderer.RenderFrame(Clock.CurrentTime));
        loop.Add(FramePhase.Audio, Audio.Update);
    }
}
