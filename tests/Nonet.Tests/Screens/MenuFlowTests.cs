/*
 * Drives the main menu and the level select through a headless app, using the presses, keys, wheel
 * and drags a player would use. Each step is judged by the current screen, the static SceneStacker
 * stack, the category or puzzle handed on in passCategory and passSudoku, and the count of tap
 * sounds. A fresh AppHarness starts each test that needs the app on the main menu. Level tiles
 * arrive over several frames, so tests that need a full grid step or wait until the count is
 * reached.
 */
using Nonet.Layouts;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Storage;

namespace Nonet.Tests.Screens;

public sealed class MenuFlowTests
{
    [Fact]
    public void The_app_starts_on_the_main_menu_with_seven_category_buttons_and_two_switches()
    {
        using var app = new AppHarness();
        Assert.Equal(SceneNames.Main, app.Runtime.CurrentScreen);
        Assert.Equal([SceneNames.Main], SceneStacker.SceneStack);
        for (var id = 1; id <= 7; id++)
        {
            Assert.Equal(id, app.Find<CategoryBtnCtlr>("CategoryButton" + id).categoryId);
            // The pictures' own shape, so the names on them are not squeezed.
            var rect = app.Find("CategoryButton" + id).Area.Rect;
            // 820 by 170 gives about 4.824, compared to three decimals, so only the proportion is
            // fixed and the buttons may be resized together.
            Assert.Equal(820f / 170f, rect.Width / rect.Height, 3);
        }
        Assert.True(app.Find<SwitchCtlr>("SoundSwitch").IsOn);
        Assert.True(app.Find<SwitchCtlr>("MusicSwitch").IsOn);
        Assert.Equal(0, app.Taps);
        // Every picture and sound the menu asks for is shipped.
        var audio = app.App.AudioManager!;
        Assert.All(new[] { audio.tapAudio, audio.winAudio, audio.musicAs!.Clip }, Assert.NotNull);
        Assert.All(Enumerable.Range(1, 7), id => Assert.NotNull(app.Find<Image>("CategoryButton" + id).Sprite));
        Assert.All(new[] { "SoundSwitch", "MusicSwitch" }, name =>
        {
            Assert.NotNull(app.Find<SwitchCtlr>(name).SpriteOn);
            Assert.NotNull(app.Find<SwitchCtlr>(name).SpriteOff);
        });
        app.Host.Run(30);
        app.Snapshot("main-menu");
    }

    [Fact]
    public void Category_5_opens_a_grid_that_fills_its_viewport_in_one_frame_and_grows_to_50_tiles_reading_1_to_50()
    {
        using var app = new AppHarness();
        app.Press("CategoryButton5");
        Assert.Equal(5, app.App.passCategory!.Id);
        Assert.Equal([SceneNames.Main, SceneNames.Category], SceneStacker.SceneStack);
        Assert.Equal(SceneNames.Category, app.Runtime.CurrentScreen);

        // The tile count after every frame is kept, so that both the first batch and the growth
        // after it can be judged once the loop ends.
        var counts = new List<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            app.Host.Step();
            counts.Add(app.Find("LevelGrid").Children.Count);
        }
        var firstTile = counts.FindIndex(c => c > 0);
        // Index 0 would mean tiles were there after the first stepped frame, and -1 that none came
        // in 60 frames; both fail here.
        Assert.True(firstTile > 0, "the grid starts empty");
        // The first frame of tiles fills the viewport; the rest follow in batches, in order.
        var viewport = app.Find("LevelScroll").Area.Rect.Height;
        // A partly visible row counts as a whole one. If the viewport were 7.2 row pitches tall,
        // this gives 8 rows, which at five columns asks for at least 40 tiles in the first batch.
        // The cap of 50 covers a viewport taller than the whole category.
        var rowsShown = (int)MathF.Ceiling(viewport / (CategoryLayout.TileSize.Y + 30f));
        Assert.InRange(counts[firstTile], Math.Min(50, rowsShown * CategoryLayout.Columns), 50);
        // Pairs each count with the next one, so a grid that was cleared and rebuilt midway would
        // fail even if it ended at 50.
        Assert.True(counts.Skip(firstTile).Zip(counts.Skip(firstTile + 1)).All(p => p.First <= p.Second));
        Assert.Equal(50, counts[^1]);
        var tiles = app.Find("LevelGrid").Children;
        // Ids are the category times 1000 plus the number in it, while the title shows the number
        // alone: Level5001 reads "1".
        Assert.Equal(Enumerable.Range(5001, 50).Select(id => "Level" + id), tiles.Select(t => t.Name));
        Assert.Equal(Enumerable.Range(1, 50).Select(n => n.ToString()), tiles.Select(t => t.GetBehaviour<LevelItemCtlr>()!.title!.Content));
        // Every killer tile shows its grade from the catalogue's table.
        Assert.Equal(Enumerable.Range(5001, 50).Select(id => "难度 " + KillerGrades.TierOf(id)), tiles.Select(t => t.GetBehaviour<LevelItemCtlr>()!.grade!.Content));
        Assert.True(app.Find<Image>("Title").Enabled);
        Assert.NotNull(app.Find<Image>("Title").Sprite);
        Assert.NotNull(app.Find<Image>("ReturnButton").Sprite);
        Assert.NotNull(app.Find<Image>("Arrow").Sprite);
        // Showing the levels made an empty progress row for each of them.
        Assert.Equal(50, app.Db.Connection.ExecuteScalar<int>("SELECT count(*) FROM NoteTable WHERE SudokuId BETWEEN 5001 AND 5050"));
        app.Snapshot("level-select-killer");
    }

    [Fact]
    public void A_completed_level_shows_the_completed_background_and_its_time()
    {
        // The completion is given in seconds: 725 = 12 × 60 + 5, hence "12:05" on the tile.
        using var app = new AppHarness(db => db.Complete(1003, 725));
        app.OpenCategory(1);

        var done = app.Find<LevelItemCtlr>("Level1003");
        Assert.Equal("12:05", done.record!.Content);
        Assert.NotNull(done.completedSp);
        Assert.Same(done.completedSp, done.image!.Sprite);
        // The neighbour was not completed, so it guards against the time or the completed picture
        // being applied to every tile. Its grade is empty too, unlike the killer tiles.
        var open = app.Find<LevelItemCtlr>("Level1004");
        Assert.Equal("", open.record!.Content);
        Assert.Equal("4", open.title!.Content);
        Assert.Equal("", open.grade!.Content);
        Assert.NotSame(done.completedSp, open.image!.Sprite);
        Assert.Same(app.Runtime.Resources.LoadSprite(CategoryLayout.NormalTilePath), open.image.Sprite);
        app.Snapshot("level-select-simple-completed");
    }

    [Fact]
    public void Escape_and_the_return_button_go_back_with_a_tap()
    {
        using var app = new AppHarness();
        app.OpenCategory(6);
        // Opening a category costs one tap and leaving it another, by key or by button, so the
        // running count goes 1, 2, then 3 and 4 for the second round.
        Assert.Equal(1, app.Taps);

        app.Escape();
        Assert.Equal(SceneNames.Main, app.Runtime.CurrentScreen);
        Assert.Equal([SceneNames.Main], SceneStacker.SceneStack);
        Assert.Equal(2, app.Taps);

        app.OpenCategory(6);
        app.Press("ReturnButton");
        app.Host.Step();
        Assert.Equal(SceneNames.Main, app.Runtime.CurrentScreen);
        Assert.Equal([SceneNames.Main], SceneStacker.SceneStack);
        Assert.Equal(4, app.Taps);
    }

    [Fact]
    public void Escape_on_the_main_menu_only_plays_the_tap()
    {
        using var app = new AppHarness();
        var canvas = app.Find("Canvas");
        app.Escape();
        Assert.Equal(1, app.Taps);
        Assert.Equal([SceneNames.Main], SceneStacker.SceneStack);
        // The stack alone could look the same after a reload of the menu. Finding the very same
        // canvas, not destroyed, proves that the screen was left standing.
        Assert.Same(canvas, app.Find("Canvas"));
        Assert.False(canvas.IsDestroyed);
    }

    [Fact]
    public void A_tile_opens_the_game_and_going_back_rebuilds_the_same_category()
    {
        using var app = new AppHarness();
        app.OpenCategory(2);
        app.Press("Level2007");
        app.Host.Step();
        Assert.Equal(SceneNames.Game, app.Runtime.CurrentScreen);
        Assert.Equal(2007, app.App.passSudoku!.Id);
        Assert.Equal([SceneNames.Main, SceneNames.Category, SceneNames.Game], SceneStacker.SceneStack);

        SceneStacker.BackScene();
        // While the screens change there may be no LevelGrid; the null then compares unequal to
        // 150 and the wait simply goes on.
        app.Host.RunUntil(() => app.Runtime.FindAnywhere("LevelGrid")?.Children.Count == 150, 600, "The level grid listing all 150 levels again");
        Assert.Equal(SceneNames.Category, app.Runtime.CurrentScreen);
        Assert.Equal([SceneNames.Main, SceneNames.Category], SceneStacker.SceneStack);
        Assert.Equal("Level2150", app.Find("LevelGrid").Children[^1].Name);
    }

    [Fact]
    public void The_grid_scrolls_with_the_wheel_and_a_drag_and_a_tile_still_opens_its_level_afterwards()
    {
        using var app = new AppHarness();
        app.OpenCategory(3);
        var scroll = app.Find<ScrollArea>("LevelScroll");
        Assert.True(scroll.MaxOffset > 1000f, "150 tiles overflow the screen");
        var centre = UiCanvas.ScreenCenterOf(app.Find("LevelScroll"))!.Value;

        app.Host.PointerMove(centre);
        app.Host.Wheel(-2f);
        app.Host.Step();
        // Kept as the baseline, so that the drag has to add to what the wheel has already
        // scrolled.
        var afterWheel = scroll.ScrollOffset;
        Assert.True(afterWheel > 0f);

        app.Host.PointerDown(centre);
        app.Host.Step();
        app.Host.PointerMove(centre - new System.Numerics.Vector2(0f, 20f));
        // The drag goes 200 pixels towards smaller y in two moves, which must raise the offset.
        // The release happens over the grid, so still being on the category screen afterwards
        // shows that the drag was not taken for a click on a tile.
        app.Host.PointerMove(centre - new System.Numerics.Vector2(0f, 200f));
        app.Host.Step();
        app.Host.PointerUp(centre - new System.Numerics.Vector2(0f, 200f));
        app.Host.Step();
        Assert.True(scroll.ScrollOffset > afterWheel);
        Assert.Equal(SceneNames.Category, app.Runtime.CurrentScreen);
        app.Snapshot("level-select-scrolled");

        // Takes the first tile whose centre lies inside the viewport after scrolling, since one
        // scrolled out of sight could not be clicked. IsLaidOut is tested first so that the centre
        // is only read from a tile that has one. Level3001 is ruled out because it is the tile an
        // unscrolled grid would offer.
        var tile = app.Find("LevelGrid").Children.First(t => t.Area.IsLaidOut && app.Find("LevelScroll").Area.ContainsCanvasPoint(
            UiCanvas.Of(t)!.ScreenToCanvas(UiCanvas.ScreenCenterOf(t)!.Value)) && t.Name != "Level3001");
        app.Press(tile.Name);
        app.Host.Step();
        Assert.Equal(SceneNames.Game, app.Runtime.CurrentScreen);
        Assert.Equal(tile.Name, "Level" + app.App.passSudoku!.Id);
    }

    [Fact]
    public void A_category_with_no_puzzles_shows_its_title_and_an_empty_grid()
    {
        // Deleted after start-up, which would put the built-in puzzles back.
        using var app = new AppHarness();
        app.Db.Connection.Execute("DELETE FROM SudokuTable WHERE CategoryId = 6");
        app.Press("CategoryButton6");
        // An empty grid has no tile count to wait for, so the title being enabled is the sign that
        // the screen has been set up.
        app.Host.RunUntil(() => app.Find<Image>("Title").Enabled, 30, "The level select showing its title");
        Assert.Empty(app.Find("LevelGrid").Children);
    }

    [Fact]
    public void A_category_outside_the_seven_is_an_invalid_data_error_and_builds_no_grid()
    {
        using var app = new AppHarness();
        // The error is expected here, so the host has to collect it in Errors instead of throwing
        // it out of the step.
        app.Host.ThrowOnError = false;
        // Set by hand because the menu only has buttons for 1 to 7, so no press could lead to
        // category 9.
        app.App.passCategory = new Nonet.Storage.CategoryTable { Id = 9 };
        SceneStacker.LoadScene(SceneNames.Category);
        app.Host.RunUntil(() => app.Host.Errors.Count > 0, 30, "The level select reporting the unknown category");
        app.Host.Run(5); // and nothing more afterwards
        // Single runs after five more frames, so an error raised anew on each frame would fail as
        // well.
        Assert.IsType<InvalidDataException>(Assert.Single(app.Host.Errors));
        Assert.False(app.Find<Image>("Title").Enabled);
        Assert.Empty(app.Find("LevelGrid").Children);
    }

    [Fact]
    public void The_unbuilt_flow_steps_are_not_implemented()
    {
        // Needs no app: both methods throw on a bare instance.
        var ctlr = new CategoryCtlr();
        Assert.Throws<NotImplementedException>(() => ctlr.OnCategoryUnload());
        Assert.Throws<NotImplementedException>(() => ctlr.OnCategoryDestroy());
    }
}
