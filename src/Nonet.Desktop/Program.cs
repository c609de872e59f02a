using Nonet.Platform.Demo;
using Nonet.Platform.Hosts;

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
        try
        {
            using var host = new WindowHost();
            var font = host.Runtime.Resources.LoadFont("Fonts/NotoSansSC-Regular");
            // Until the game's screens exist, the window shows the runtime's demo screen.
            DemoScene.Register(host.Runtime, font);
            host.Runtime.StartScreen(DemoScene.ScreenName);
            host.Run();
            return 0;
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"nonet: {e.Message}");
            return 2;
        }
    }
}
