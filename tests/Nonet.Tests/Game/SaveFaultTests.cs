/*
 * Makes the save file refuse writes in three ways, by a lock from a second connection, by an error
 * thrown from the queue's BeforeWrite hook and by a disk that is really full, and plays on
 * meanwhile. Each test follows one path: start the fault, enter digits, wait for the banner, check
 * that the file lacks the new entries, end the fault and find them stored. The saves are written
 * outside the frame loop, so waiting for the banner takes real time as well as stepped frames.
 */
using Nonet.Platform.Ui;
using Nonet.Screens.Game;
using Nonet.Storage;
using SQLite;

namespace Nonet.Tests.Game;

/// <summary>A save file that will not take writes for a while never holds up play and loses nothing.</summary>
public sealed class SaveFaultTests
{
    [Fact]
    public void A_lock_held_by_another_program_leaves_play_going_and_everything_is_stored_once_it_ends()
    {
        using var game = new GameHarness(1001);
        // Searching from one past the first empty cell gives a different one, so that three
        // separate saves are made.
        var cells = new[] { game.EmptyCell(), game.EmptyCell(game.EmptyCell() + 1), game.EmptyCell(40) };
        using var other = new SQLiteConnection(game.Db.FilePath);
        // An exclusive transaction keeps every other connection from writing until it ends.
        other.Execute("BEGIN EXCLUSIVE");

        // Each save would have stalled the frame for the busy timeout and then failed on it.
        foreach (var cell in cells)
        {
            game.TapCell(cell);
            game.Key(game.Solution(cell));
        }
        Assert.All(cells, c => Assert.Equal(game.Solution(c), game.Note.Numbers[c]));
        var banner = StepUntilBanner(game, SaveBannerCtlr.LockedText);
        // Read through the connection that holds the lock, as any other could be refused.
        var held = NoteTableUtil.NoteTableToNote(other.Query<NoteTable>("SELECT * FROM NoteTable WHERE SudokuId = 1001").Single());
        Assert.All(cells, c => Assert.Equal(0, held.Numbers[c]));

        // Nothing was changed inside the transaction, so the rollback only lets go of the lock.
        other.Execute("ROLLBACK");
        var stored = game.StoredNote();
        Assert.All(cells, c => Assert.Equal(game.Solution(c), stored.Numbers[c]));
        // The banner is updated by a frame, so one has to run after the saves are through.
        game.Host.Step();
        Assert.False(banner.Node.ActiveInHierarchy);
    }

    [Fact]
    public void On_a_full_disk_the_banner_shows_the_clock_goes_on_and_the_entries_are_stored_once_there_is_room()
    {
        using var game = new GameHarness(1001);
        var saves = game.App.Saves!;
        var before = game.EmptyCell();
        var during = game.EmptyCell(before + 1);
        game.TapCell(before);
        game.Key(game.Solution(before));
        // The first digit must be in the file before the fault begins, or the later check on it
        // would prove nothing.
        game.Flush();

        // SQLite's own "full" error is thrown before each write, and goes on being thrown until
        // the hook is cleared.
        saves.BeforeWrite = () => throw SQLiteException.New(SQLite3.Result.Full, "database or disk is full");
        game.TapCell(during);
        game.Key(game.Solution(during));
        var banner = StepUntilBanner(game, SaveBannerCtlr.DiskFullText);
        game.Snapshot("save-banner-disk-full");

        var clock = game.Find("Time").GetBehaviour<Text>()!;
        // Read only now, because waiting for the banner has itself played some time.
        var shown = game.Note.Time;
        game.Host.Step(1f);
        game.Host.Step(1f);
        Assert.Equal(Nonet.Progress.DateUtil.MS(shown + 2), clock.Content);
        Assert.True(banner.Node.ActiveInHierarchy);
        // What was stored before the disk filled is still there; what came after waits in memory.
        var meanwhile = NoteTableUtil.NoteTableToNote(game.Db.Client.NoteDao.GetOrInitById(1001));
        Assert.Equal(game.Solution(before), meanwhile.Numbers[before]);
        Assert.Equal(0, meanwhile.Numbers[during]);

        saves.BeforeWrite = null;
        var stored = game.StoredNote();
        Assert.Equal(game.Solution(before), stored.Numbers[before]);
        Assert.Equal(game.Solution(during), stored.Numbers[during]);
        // The seconds played during the fault are kept along with the digits.
        Assert.Equal(shown + 2, stored.Time);
        game.Host.Step();
        Assert.False(banner.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_menus_keep_the_banner_while_a_levels_saves_wait_and_its_tile_shows_them_already()
    {
        using var app = new Screens.AppHarness(width: 1080, height: 1920);
        app.OpenCategory(1);
        app.Press("Level1001");
        app.Host.RunUntil(() => GameCtlr.Instance is { IsPlaying: true });
        var saves = app.App.Saves!;
        saves.BeforeWrite = () => throw SQLiteException.New(SQLite3.Result.Full, "database or disk is full");
        var board = GameCtlr.Instance!.boardView!;
        var cell = Array.IndexOf(board.Sudoku.initNumbers, 0);
        board.TapCell(cell);
        // The number keys are named from zero: digit 5 is "Piece4".
        app.Press("Piece" + (board.Sudoku.solutionNumbers[cell] - 1));
        app.Escape();
        // The tiles have to exist before one of them can be looked up; 150 is the full grid of
        // this category.
        app.Host.RunUntil(() => app.Runtime.FindAnywhere("LevelGrid")?.Children.Count == 150);

        var banner = app.Find("SaveBanner");
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!banner.ActiveInHierarchy && DateTime.UtcNow < deadline)
        {
            app.Host.Step();
            Thread.Sleep(20);
        }
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(SaveBannerCtlr.DiskFullText, banner.FindDescendant("Text")!.GetBehaviour<Text>()!.Content);
        // The file has refused the save, so the tile can know of the progress only from what waits
        // in memory.
        Assert.True(app.Find<Nonet.Screens.LevelItemCtlr>("Level1001").progressMark!.Active);
        app.Snapshot("level-select-save-banner");
        app.Escape();
        app.Host.Step();
        // Looked up again because another screen is showing now.
        banner = app.Find("SaveBanner");
        Assert.True(banner.ActiveInHierarchy);
        app.Snapshot("main-menu-save-banner");

        saves.BeforeWrite = null;
        // A true result means that everything waiting was written within the limit.
        Assert.True(saves.Flush(TimeSpan.FromSeconds(10)));
        app.Host.Step();
        Assert.False(banner.ActiveInHierarchy);
    }

    [SmallDiskFact]
    public void On_a_truly_full_disk_a_level_never_opened_still_opens_and_what_is_played_there_is_stored_once_there_is_room()
    {
        using var disk = new SmallDisk(16 * 1024);
        // The save folder lies on the small disk, so filling that disk starves the real database
        // file.
        using var game = new GameHarness(1001, folder: Path.Combine(disk.Folder, "save"));
        game.Press("ReturnButton");
        game.Host.Step();
        disk.Fill();

        // This level has no stored note yet, so opening it must not depend on being able to write
        // one.
        game.Open(1003);
        var cell = game.EmptyCell();
        game.TapCell(cell);
        game.Key(game.Solution(cell));
        StepUntilBanner(game, SaveBannerCtlr.DiskFullText);
        Assert.Empty(game.Db.Connection.Query<NoteTable>("SELECT * FROM NoteTable WHERE SudokuId = 1003"));

        disk.Free();
        Assert.Equal(game.Solution(cell), game.StoredNote(1003).Numbers[cell]);
    }

    /// <summary>Steps frames (half a second of play each) until the writer has met the fault and the banner says so.</summary>
    private static Text StepUntilBanner(GameHarness game, string text)
    {
        var banner = game.Find("SaveBanner").FindDescendant("Text")!.GetBehaviour<Text>()!;
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The wording must match too, since a lock and a full disk share the same banner.
        while (!(banner.Node.ActiveInHierarchy && banner.Content == text))
        {
            Assert.True(DateTime.UtcNow < deadline, $"The banner never said \"{text}\".");
            // Frames let the banner change and the sleep gives the writer real time; either alone
            // could leave the loop waiting until its deadline.
            game.Host.Step(0.5f);
            Thread.Sleep(20);
        }
        return banner;
    }
}
