using System.Reflection;
using System.Runtime.InteropServices;
using Nonet.Accessibility;
using Nonet.Layouts;
using Nonet.Platform.Accessibility;
using Nonet.Platform.Hosts;
using Nonet.Platform.Resources;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Storage;
using Nonet.Texts;
using SQLite;

namespace Nonet.Desktop;

public static class Program
{
    /// <summary>How long the way out waits for progress still queued (a lock held by another program, a slow disk).</summary>
    private static readonly TimeSpan exitSaveWait = TimeSpan.FromSeconds(10);

    private static volatile bool stopRequested;

    public static int Main(string[] args)
    {
        StartPhases.Mark("main");
        // Caught first, so that a signal at any moment ends the frame loop rather than the process.
        var signals = CatchStopSignals();
        try
        {
            return Run(args);
        }
        finally
        {
            foreach (var signal in signals) signal.Dispose();
        }
    }

    private static int Run(string[] args)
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
        string? importText = null;
        ResourceStore? resources = null;
        if (options.ImportPath is { } importPath)
        {
            // Read first: a file that cannot be read leaves the save file untouched.
            if (ImportCommand.ReadFile(importPath, out importText) is { } unreadable) return Fail(unreadable);
        }
        else
        {
            // The menu's pictures take longest of what the first frame waits for and need no
            // display, so their decoding starts first, on workers, and runs on while the window opens.
            resources = new ResourceStore(ResourceStore.DefaultRoot);
            var decoding = resources.Prefetch(MainLayout.PictureFolders);
            if (StartPhases.On) decoding.ContinueWith(_ => StartPhases.Mark("pictures decoded"), TaskScheduler.Default);
            // Before the save file is touched: without a display nothing should be created or changed.
            // An import opens no window, so it needs none.
            if (WindowHost.DisplayProblem() is { } problem) return Fail(problem);
        }

        StartPhases.Mark("display probed");
        var path = options.DatabasePath ?? Options.DefaultDatabasePath();
        if (path is null)
            return Fail("Nonet cannot tell where your data folder is (neither XDG_DATA_HOME nor HOME is set to a full path); give a save file with --db PATH.");
        path = Path.GetFullPath(path);

        SaveFileLock? saveLock;
        try
        {
            DatabaseFile.EnsureFolder(path);
            saveLock = SaveFileLock.TryTake(path);
        }
        catch (DatabaseOpenException e)
        {
            return Fail(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"The save file {path} cannot be used because its lock file {SaveFileLock.LockPath(path)} cannot be made ({e.Message}).");
        }
        if (saveLock is null)
            return Fail($"The save file {path} is in use by another Nonet; close that game first, or start this one with another file (--db).");

        using (saveLock)
        {
            return resources is not null ? Play(options, path, saveLock, resources) : ImportCommand.Run(options, importText!, path, saveLock);
        }
    }

    private static int Play(Options options, string path, SaveFileLock saveLock, ResourceStore resources)
    {
        // The window takes the main thread for a good part of the start, so the save file is
        // opened, seeded and upgraded meanwhile on a worker; a save file that cannot be used then
        // closes the window again before anything is drawn.
        var preparing = Task.Run(() => OpenAndPrepare(path));
        WindowHost host;
        try
        {
            host = new WindowHost(new WindowOptions
            {
                Width = options.WindowWidth,
                Height = options.WindowHeight,
                FitToMonitor = !options.SizeGiven,
                Warn = static sentence => Console.Error.WriteLine($"nonet: {sentence}"),
                IconPath = AppRootLayout.IconPath,
                Resources = resources,
            });
        }
        catch (DisplayUnavailableException e)
        {
            preparing.Result.Database?.Close();
            saveLock.RemoveIfCreated();
            return Fail(e.Message);
        }
        using (host)
        {
            var (database, problem) = preparing.Result;
            StartPhases.Mark("save file ready");
            if (database is null)
            {
                saveLock.RemoveIfCreated();
                return Fail(problem!);
            }
            try
            {
                ScreenLayouts.Register(host.Runtime, new AppSetup(database)
                {
                    Environment = Environment.GetEnvironmentVariable,
                    LanguageForRun = options.Language,
                });
                // Screen readers find the game on the accessibility bus; without one this costs nothing.
                using var accessibility = AtSpiBridge.Start(AccessibilityPublisher.Attach(host.Runtime), line => Console.Error.WriteLine($"nonet: {line}"));
                host.Runtime.StartScreen(SceneNames.Main);
                StartPhases.Mark("menu built");
                host.Run(() => !stopRequested);
                return StoreBeforeExit(path);
            }
            finally
            {
                database.Close();
            }
        }
    }

    /// <summary>The save file opened, seeded and upgraded; or, when it cannot be, no connection and the reason.</summary>
    private static (SQLiteConnection? Database, string? Problem) OpenAndPrepare(string path)
    {
        SQLiteConnection database;
        try
        {
            database = DatabaseFile.Open(path);
        }
        catch (DatabaseOpenException e)
        {
            return (null, e.Message);
        }
        if (Prepare(database, path) is { } problem)
        {
            database.Close();
            return (null, problem);
        }
        StartPhases.Mark("save file prepared");
        return (database, null);
    }

    /// <summary>
    /// A logout (SIGTERM, SIGHUP) or Ctrl+C in the terminal (SIGINT) asks the frame loop to end, so
    /// the main thread stores the progress on its way out. A second signal while that is going on
    /// ends the process as usual.
    /// </summary>
    private static PosixSignalRegistration[] CatchStopSignals()
    {
        if (OperatingSystem.IsWindows()) return [];
        PosixSignal[] stops = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
        return [.. stops.Select(s => PosixSignalRegistration.Create(s, context =>
        {
            context.Cancel = !stopRequested;
            stopRequested = true;
        }))];
    }

    /// <summary>The open level's note and time, then every save still queued; a save that cannot be written is said.</summary>
    private static int StoreBeforeExit(string path)
    {
        var unsaved = ExitSave.Run(exitSaveWait);
        if (unsaved == 0) return 0;
        return Fail($"Some of your progress could not be written to the save file {path} before the game closed, and is lost.");
    }

    internal static string? Prepare(SQLiteConnection database, string path)
    {
        try
        {
            new DatabaseClient(database) { NewFileLanguage = LanguageCodes.Code(LanguageCodes.FromLocale(Environment.GetEnvironmentVariable)) }.Init();
            return null;
        }
        catch (DatabaseOpenException e)
        {
            return e.Message;
        }
        catch (SQLiteException e)
        {
            return $"The save file {path} could not be prepared ({e.Message}).";
        }
    }

    internal static int Fail(string message)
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
