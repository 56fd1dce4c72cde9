namespace FruitMerge.Desktop;

/// Starts the game (or the showcase) in a window or headless, as the options ask.
public static class Launcher
{
    public static int Run(CommandLine options)
    {
        Console.Error.WriteLine("The game is not wired yet.");
        return 1;
    }
}
