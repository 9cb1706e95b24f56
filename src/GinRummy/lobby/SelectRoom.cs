using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;

namespace GinRummy.Lobby;

/// One room of the lobby: its play button, shown while the room is open, and its lock picture,
/// shown instead while the player's level is too low.
public sealed class SelectRoom : Behaviour
{
    public required Button _roomButton;
    internal GameObject? locker;

    /// The whole level at which the room opens.
    public int levelToOpen;

    public void OpenRoom()
    {
        locker?.SetActive(false);
        _roomButton.GameObject.SetActive(true);
    }

    public void CloseRoom()
    {
        locker?.SetActive(true);
        _roomButton.GameObject.SetActive(false);
    }
}
