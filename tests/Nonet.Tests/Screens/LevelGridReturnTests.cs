using Nonet.Platform.Ui;
using Nonet.Screens;

namespace Nonet.Tests.Screens;

/// <summary>Coming back from a level: the grid is where the player left it, at once, with the level just played in view.</summary>
public sealed class LevelGridReturnTests
{
    private static ScrollArea Scroll(AppHarness app) => app.Find<ScrollArea>("LevelScroll");

    /// <summary>Steps until the grid has its first tiles; returns the frames that took.</summary>
    private static int StepUntilTiles(AppHarness app) =>
        app.Host.RunUntil(() => app.Runtime.FindAnywhere("LevelGrid") is { Children.Count: > 0 }, 30, "The grid's first tiles");

    private static bool InView(AppHarness app, string tile)
    {
        var view = app.Find("LevelScroll").Area.CanvasBounds;
        var bounds = app.Find(tile).Area.CanvasBounds;
        return bounds.YMin >= view.YMin && bounds.YMax <= view.YMax;
    }

    [Fact]
    public void Back_from_a_level_the_grid_opens_at_the_offset_left_and_the_played_tile_shows_in_the_first_frame()
    {
        using var app = new AppHarness();
        app.OpenCategory(1);
        app.Host.PointerMove(app.Host.Width / 2f * System.Numerics.Vector2.One);
        for (var i = 0; i < 12; i++) app.Host.Wheel(-1f);
        app.Host.Step();
        var left = Scroll(app).ScrollOffset;
        Assert.True(left > 1000f, $"scrolled to {left}");
        var tile = app.Runtime.FindAnywhere("LevelGrid")!.Children.First(t => InView(app, t.Name));
        app.Press(tile.Name);
        Assert.Equal(SceneNames.Game, app.Runtime.CurrentScreen);
        app.Host.Run(10);

        app.Escape();
        Assert.Equal(SceneNames.Category, app.Runtime.CurrentScreen);
        var frames = StepUntilTiles(app);
        Assert.InRange(frames, 1, 4);
        Assert.Equal(left, Scroll(app).ScrollOffset);
        Assert.True(InView(app, tile.Name), $"{tile.Name} is shown at once");
    }

    [Fact]
    public void A_level_played_beyond_the_rows_left_in_view_is_scrolled_to_and_built_in_the_first_frame()
    {
        using var app = new AppHarness();
        app.OpenCategory(1);
        Assert.Equal(0f, Scroll(app).ScrollOffset);
        // The win panel's next button moves on past the rows the player saw.
        app.App.passSudoku = app.Db.Client.SudokuDao.GetById(1, 1120);
        SceneStacker.LoadScene(SceneNames.Game);
        app.Host.Run(5);
        app.Escape();
        StepUntilTiles(app);
        Assert.True(app.Runtime.FindAnywhere("Level1120") is not null, "the played level is among the first tiles");
        Assert.True(InView(app, "Level1120"));
        Assert.True(Scroll(app).ScrollOffset > 0f);
        app.Host.RunUntil(() => app.Find("LevelGrid").Children.Count == 150, 30, "The rest of the grid");
        Assert.True(InView(app, "Level1120"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void The_return_button_keeps_its_place_beside_the_title_in_any_window(int width, int height)
    {
        using var app = new AppHarness(width: width, height: height);
        app.OpenCategory(1);
        var back = app.Find("ReturnButton").Area.CanvasBounds;
        var title = app.Find("Title").Area.CanvasBounds;
        // The button ends 60 canvas units left of the title, as on the 9:16 reference, however wide the window.
        Assert.InRange(title.XMin - back.XMax, 55f, 65f);
        Assert.InRange(back.YMin, 50f, 70f);
    }
}
