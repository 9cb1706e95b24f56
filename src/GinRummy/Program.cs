namespace GinRummy;

/// The game's entry point.
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("GinRummy: the game window is not built yet.");
        return 0;
    }
}
