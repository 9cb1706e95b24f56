using System.Numerics;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.World;

using GinRummy.Engine.Input;
using Input = GinRummy.Engine.Input.Input;

/// The drawing, input and sound services of a world.
public sealed partial class GameWorld
{
    private SpriteLibrary? _sprites;
    private Input? _input;
    private AudioService? _audio;
    private SoundLibrary? _sounds;
    private SceneRenderer? _renderer;

    /// The sprite resources, found by path.
    public SpriteLibrary Sprites => _sprites ?? throw ViewNotStarted(nameof(Sprites));

    /// The frame's touch, pointer and keys.
    public Input Input => _input ?? throw ViewNotStarted(nameof(Input));

    /// Clip loading and the music track.
    public AudioService Audio => _audio ?? throw ViewNotStarted(nameof(Audio));

    /// The sound clips, found by name.
    public SoundLibrary Sounds => _sounds ?? throw ViewNotStarted(nameof(Sounds));

    /// Draws the world and the user interface each frame.
    public SceneRenderer Renderer => _renderer ?? throw ViewNotStarted(nameof(Renderer));

    /// The window's drawable area in pixels.
    public Vector2 ScreenSize => Renderer.Backend.ScreenSize;

    /// True when the frame's input did anything (false in a world without a view).
    internal bool InputTookEvents => _input?.TookEvents == true;

    /// True once <see cref="StartView"/> has run.
    public bool IsViewStarted => _renderer is not null;

    /// Installs the drawing, input and sound services over the host's backends and plugs them into
    /// the frame loop: the input is read in the input phase, after the stages the host added before,
    /// the frame is drawn in the render phase and the audio backend is fed in the audio phase, the
    /// only time in a frame it is fed. Without <paramref name="sounds"/> the world has no clips.
    public void StartView(IRenderBackend render, IInputSource input, IAudioBackend audio, SpriteLibrary sprites, SoundLibrary? sounds = null)
    {
        ArgumentNullException.ThrowIfNull(render);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(audio);
        ArgumentNullException.ThrowIfNull(sprites);
        if (_renderer is not null)
            throw new InvalidOperationException("The view of this world is already started.");
        _sprites = sprites;
        _sounds = sounds ?? new SoundLibrary();
        var pointer = new UiPointer(this);
        _input = new Input(input) { PointerTarget = pointer, Focus = new UiFocus(pointer) };
        _audio = new AudioService(audio);
        _renderer = new SceneRenderer(this, render);

        Loop.Add(FramePhase.Input, _input.Update);
        Loop.Add(FramePhase.Render, () => _renderer.RenderFrame(Clock.CurrentTime));
        Loop.Add(FramePhase.Audio, _audio.Update);
    }

    private static InvalidOperationException ViewNotStarted(string service) =>
        new($"The world's {service} is not set up yet: the host must start its view first.");
}
