using System.Reflection;
using Nonet.Layouts;
using Nonet.Platform.Hosts;
using Nonet.Screens;
using Nonet.Storage;
using Nonet.Texts;
using SQLite;

namespace Nonet.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = Options.Parse(args);
        if (options.Error is { } error)
        {
            Console.Error.WriteLine($"nonet: {error} Try 'nonet --help'.");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Nonet {Version()}");
            return 0;
        }
        // Before the save file is touched: without a display nothing should be created or changed.
        if (WindowHost.DisplayProblem() is { } problem) return Fail(problem);

        var path = options.DatabasePath ?? Options.DefaultDatabasePath();
        SQLiteConnection database;
        try
        {
            database = DatabaseFile.Open(path);
            // Seeding a new save file happens here, so a disk that refuses it is reported before any window opens.
            new DatabaseClient(database) { NewFileLanguage = LanguageCodes.Code(LanguageCodes.FromLocale(Environment.GetEnvironmentVariable)) }.Init();
        }
        catch (DatabaseOpenException e)
        {
            return Fail(e.Message);
        }
        catch (SQLiteException e)
        {
            return Fail($"The save file {Path.GetFullPath(path)} could not be prepared ({e.Message}).");
        }

        try
        {
            using var host = new WindowHost(new WindowOptions
            {
                Width = options.WindowWidth,
                Height = options.WindowHeight,
                FitToMonitor = !options.SizeGiven,
            });
            ScreenLayouts.Register(host.Runtime, new AppSetup(database)
            {
                Environment = Environment.GetEnvironmentVariable,
                LanguageForRun = options.Language,
            });
            host.Runtime.StartScreen(SceneNames.Main);
            host.Run();
            return 0;
        }
        catch (DisplayUnavailableException e)
        {
            return Fail(e.Message);
        }
        finally
        {
            database.Close();
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"nonet: {message}");
        return 1;
    }

    private static string Version()
    {
        var assembly = typeof(Program).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The build may append "+commit"; players want the release number.
        return informational?.Split('+')[0] ?? assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
