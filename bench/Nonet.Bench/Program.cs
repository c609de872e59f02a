using BenchmarkDotNet.Running;

namespace Nonet.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "count2":
                return CountToTwoCommand.Run(args[1..]);
            case "catalogue":
                return CatalogueFilesCommand.Run(args[1..]);
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
