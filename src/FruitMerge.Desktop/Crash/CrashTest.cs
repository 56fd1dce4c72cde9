namespace FruitMerge.Desktop;

/// --crash-test WHERE: a deliberate crash once the game is set up, for the crash report's own tests. It is kept
/// out of the usage text: a player has no use for it.
public static class CrashTest
{
    public static readonly string[] Places = ["main", "thread"];

    public static void Trigger(string? where)
    {
        switch (where)
        {
            case "main":
                throw new InvalidOperationException("Crash test on the main thread");
            case "thread":
                var thread = new Thread(() => throw new InvalidOperationException("Crash test on a worker thread")) { Name = "crash test" };
                thread.Start();
                thread.Join();
                break;
        }
    }
}
