namespace Nonet.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine("Usage: nonet [--db PATH] [--help]");
            return 0;
        }
        Console.WriteLine("Nonet: the game window is not built yet.");
        return 0;
    }
}
