using BenchmarkDotNet.Running;

namespace FruitMerge.Bench;

public static class Program
{
    /// "alloc" prints the steady-frame allocation split; anything else goes to BenchmarkDotNet.
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "alloc")
        {
            SteadyAllocation.Report();
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
