using System.Numerics;
using GinRummy.Engine.Input;
using SDL;
using static SDL.SDL3;

namespace GinRummy.Engine.Desktop.Window;

/// The window's mouse and keyboard as a queue of events. The window hands every event it takes
/// from the system to <see cref="Accept"/>; each press and each release is kept as its own event,
/// however quickly they follow one another, until the engine takes them.
public sealed unsafe class SdlInputSource : IInputSource, IDisposable
{
    private readonly SDL_Window* _window;
    private readonly List<InputEvent> _events = [];
    private readonly SDL_Cursor* _arrow;
    private readonly SDL_Cursor* _hand;
    private PointerCursor _shown = PointerCursor.Arrow;
    private bool _disposed;

    internal SdlInputSource(SDL_Window* window)
    {
        _window = window;
        _arrow = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT);
        _hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
        // The pointer starts wherever it is; a window it is not over hears of it on its first move.
        float x, y;
        SDL_GetMouseState(&x, &y);
        _events.Add(InputEvent.Moved(new Vector2(x, y) * Density()));
        _events.Add(InputEvent.PointerInWindow(SDL_GetMouseFocus() == window));
    }

    /// How many events wait to be taken.
    internal int Waiting => _events.Count;

    public void TakeEvents(List<InputEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        events.AddRange(_events);
        _events.Clear();
    }

    public void ShowCursor(PointerCursor cursor)
    {
        if (cursor == _shown || _disposed)
            return;
        _shown = cursor;
        var native = cursor == PointerCursor.Hand ? _hand : _arrow;
        if (native is not null)
            SDL_SetCursor(native);
    }

    /// Keeps what an event from the system says about the pointer, the keys or the focus; true when
    /// it was input.
    internal bool Accept(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                _events.Add(InputEvent.Moved(Scaled(e.motion.x, e.motion.y)));
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                _events.Add(InputEvent.Pressed(Scaled(e.button.x, e.button.y)));
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                _events.Add(InputEvent.Released(Scaled(e.button.x, e.button.y)));
                return true;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_ENTER:
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                _events.Add(InputEvent.PointerInWindow((SDL_EventType)e.type == SDL_EventType.SDL_EVENT_WINDOW_MOUSE_ENTER));
                return true;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                _events.Add(InputEvent.Focus((SDL_EventType)e.type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED));
                return true;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                _events.Add(InputEvent.Shown(false));
                return true;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                _events.Add(InputEvent.Shown(true));
                return true;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat && KeyBindings.All.TryGetValue(e.key.key, out var key):
                _events.Add(InputEvent.KeyDown(key));
                return true;
            case SDL_EventType.SDL_EVENT_KEY_UP when KeyBindings.All.TryGetValue(e.key.key, out var released):
                _events.Add(InputEvent.KeyUp(released));
                return true;
            default:
                return false;
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_arrow is not null)
            SDL_DestroyCursor(_arrow);
        if (_hand is not null)
            SDL_DestroyCursor(_hand);
    }

    // The system reports the pointer in the window's screen units; the game works in device pixels.
    private Vector2 Scaled(float x, float y) => new Vector2(x, y) * Density();

    private float Density()
    {
        var density = SDL_GetWindowPixelDensity(_window);
        return density > 0f ? density : 1f;
    }
}
