using GinRummy.Engine.Input;
using GinRummy.Tests.Table;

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
        var table = new TableRig(TableRigPresets.ThroughLobby());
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

    private static void Open(TableRig table, string step)
    {
        switch (step)
        {
            case "menu":
                table.Click(table.Menu.Open);
                table.Host.StepSeconds(0.4);
                break;
            case "F1":
                table.Host.Input.PressKey(GameKey.F1);
                table.Host.Step();
                break;
            default:
                var menu = table.Menu;
                table.Click(step.Split(' ')[1] switch
                {
                    "Lobby" => menu.Lobby,
                    "Settings" => menu.Settings,
                    "Help" => menu.Help,
                    var other => throw new ArgumentException($"the menu has no button {other}"),
                });
                break;
        }
    }

    private static string OpenWindows(TableRig table)
    {
        var open = new List<string>();
        var menu = table.Menu;
        if (menu.Leave.IsAsking)
            open.Add("question");
        if (menu.SettingsWindow.Window.ActiveSelf)
            open.Add("settings");
        if (menu.HelpWindow.Window.ActiveSelf)
            open.Add("help");
        if (table.GameMenu.IsOpen)
            open.Add("menu");
        return string.Join(' ', open);
    }
}
