using System.CommandLine;
using BenchmarkDotNet.Running;
using Nonet.ToolKit;

namespace Nonet.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // BenchmarkDotNet reads its own options (--filter, --job, ...); only our commands go through the shared parser.
        if (args.FirstOrDefault() is not (CountToTwoCommand.Name or CatalogueFilesCommand.Name))
        {
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
            return 0;
        }
        var root = new RootCommand("Nonet's benchmarks; without a command, BenchmarkDotNet's own options apply.")
        {
            CountToTwoCommand.Create(),
            CatalogueFilesCommand.Create(),
        };
        return ToolCommand.Run(root, args);
    }
}
