using GinRummy.Engine.Input;
using GinRummy.Tests.Lobby;

namespace GinRummy.Tests.Ambient;

/// Esc at the real table closes exactly the window on top, one press at a time: never the menu
/// under a question or a panel as well, and never opens the menu as it shuts a window.
public sealed class EscapeOrderTests
{
    public static TheoryData<string, string[]> Cases => new()
    {
        // How the windows were opened, then what is open before each Esc and after the last.
        { "menu, its Lobby button", ["question menu", "menu", ""] },
        { "menu, its Settings button", ["settings menu", "menu", ""] },
        { "menu, its Help button", ["help menu", "menu", ""] },
        { "menu, F1", ["help menu", "menu", ""] },
        { "F1", ["help", ""] },
        { "", ["", "menu", ""] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachEscClosesTheTopWindowOnly(string opened, string[] openBeforeEachEsc)
    {
        var table = new TableWorld();
        // A match under way, so that the way back asks first.
        table.World.Store.SetInt("roundCounter", 1);
        foreach (var step in opened.Split(", ", StringSplitOptions.RemoveEmptyEntries))
            Open(table, step);

        for (var i = 0; i < openBeforeEachEsc.Length; i++)
        {
            Assert.Equal(openBeforeEachEsc[i], OpenWindows(table));
            if (i == openBeforeEachEsc.Length - 1)
                break;
            table.Host.Input.PressKey(GameKey.Escape);
            table.Host.Step();
            table.Host.StepSeconds(0.5);
        }
    }

    private static void Open(TableWorld table, string step)
    {
        switch (step)
        {
            case "menu":
                table.Click("Open menu");
                table.Host.StepSeconds(0.4);
                break;
            case "F1":
                table.Host.Input.PressKey(GameKey.F1);
                table.Host.Step();
                break;
            default:
                table.Click("Menu panel/" + step.Split(' ')[1]);
                break;
        }
    }

    private static string OpenWindows(TableWorld table)
    {
        var open = new List<string>();
        if (LobbyWorld.Named("Leave window").ActiveSelf)
            open.Add("question");
        if (LobbyWorld.Named("Settings window").ActiveSelf)
            open.Add("settings");
        if (LobbyWorld.Named("Help window").ActiveSelf)
            open.Add("help");
        if (table.Menu.IsOpen)
            open.Add("menu");
        return string.Join(' ', open);
    }
}
