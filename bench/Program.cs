using BenchmarkDotNet.Running;

namespace Polyguard.Bench;

/// <summary>Runs the benchmarks picked by the command line (for example --filter '*Idle*').</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length >= 3 && args[0] == "--realmap-loop") { Game.RealMapLoop.Run(args); return; }
        if (args.Length >= 3 && args[0] == "--realmap-rounds") { Game.RealMapRounds.Run(args); return; }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
