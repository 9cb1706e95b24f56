namespace GinRummy.Engine.Hosting;

/// Where in the frame a plugged-in stage runs (see <see cref="GameLoop"/> for the whole order).
public enum FramePhase
{
    /// After the clock moved, before anything of the game runs: read the input devices.
    Input,

    /// After the game's objects were updated and removed: commit per-frame state such as the store.
    EndOfFrame,

    /// Draw the frame.
    Render,

    /// Feed the audio device.
    Audio,
}

/// A part of the frame that a host or a service plugs into the loop.
public interface IFrameStage
{
    /// Runs the stage for the current frame.
    void RunFrame();
}
