/*
 * Shows that a tool can be added to the game by description alone. A private behaviour and its
 * description are appended to the built-in tools, the game screen is built from that list, and the
 * test follows the button, shortcut, sprites and undo history that result. The other tests check
 * the built-in shortcuts and that building refuses a chord bound twice or a place that is taken or
 * does not exist.
 */
using Nonet.Layouts;
using Nonet.Operates;
using Nonet.Platform.Input;
using Nonet.Progress;
using Nonet.Screens;

namespace Nonet.Tests.Game;

/// <summary>A tool is its behaviour plus its description: the console, the keys and the theming follow from it.</summary>
public sealed class ToolDescriptionTests
{
    /// <summary>A tool no code of the game knows: it marks 1 as possible in the selected cells, and records that.</summary>
    private sealed class MarkOneOperateBehaviour : OperateBehaviour
    {
        /// <summary>
        /// Counts runs of the behaviour itself, apart from the harness's count of tap sounds, so a
        /// test can tell one from the other.
        /// </summary>
        public int Taps;

        /// <summary>
        /// A tool that does not attach acts at once when pressed and leaves the current mode tool
        /// in charge of the keys.
        /// </summary>
        public override bool Attachable() => false;

        public override void OnTapOperate()
        {
            Taps++;
            // Without a note there is nothing to mark or record, though the tap has already been
            // counted.
            if (boardView?.Note is not { } note) return;
            foreach (var cell in boardView.Shape.Selection) NoteEx.HintAddPossibleValue(note.Hints, cell, 1);
            // Invoked once after all selected cells are marked, so one press makes one history
            // entry however many cells it touches.
            recordDelegate?.Invoke(note);
        }
    }

    /// <summary>
    /// Only two sprite paths are given for each state although the game has three themes; the test
    /// below relies on that to reach the fallback.
    /// </summary>
    private static readonly ToolDescription markOne = new()
    {
        Name = "MarkOneOperate",
        Create = () => new MarkOneOperateBehaviour(),
        Place = new(ToolGroup.ConsoleRow, 4),
        Keys = [new(Key.G)],
        Records = true,
        SwitchOn = ToolSprites.ByTheme("Sprites/Themes/BlueWhite/ic_help", "Sprites/Themes/RedWhite/ic_help"),
        SwitchOff = ToolSprites.ByTheme("Sprites/Themes/BlueWhite/ic_reset", "Sprites/Themes/RedWhite/ic_reset"),
    };

    private static GameHarness WithMarkOne()
    {
        // The game stays closed until the screen has been registered with the longer tool list;
        // opening it first would build the console without the extra tool.
        var game = new GameHarness(1001, open: false);
        var setup = new AppSetup(game.Db.Connection);
        game.Runtime.RegisterScreen(SceneNames.Game, r => GameLayout.Build(r, setup, [.. Tools.All, markOne]));
        game.Open(1001);
        return game;
    }

    [Fact]
    public void A_described_tool_gets_its_button_in_its_place_its_key_its_sprites_per_theme_and_its_undo_snapshots()
    {
        using var game = WithMarkOne();
        var ctlr = game.Console.Tool(markOne)!;
        var behaviour = (MarkOneOperateBehaviour)ctlr.OperateBehaviour!;
        var help = game.Find("HelpOperate").Area.CanvasBounds;
        var mine = game.Find("MarkOneOperate").Area.CanvasBounds;
        // Same height and width as the help button and 140 units to its right: the next place in
        // the row.
        Assert.Equal((help.YMin, help.Width, help.XMin + 140f), (mine.YMin, mine.Width, mine.XMin));
        game.Snapshot("new-tool");

        var cell = game.EmptyCell();
        game.TapCell(cell);
        // Read after the cell is tapped, so that the tap's own sound is not counted in the
        // differences below.
        var (taps, snapshots) = (game.Taps, game.History);
        game.Press("MarkOneOperate");
        Assert.True(NoteEx.HintContainsPossibleValue(game.Note.Hints, cell, 1));
        Assert.Equal((1, taps + 1, snapshots + 1), (behaviour.Taps, game.Taps, game.History));
        Assert.False(ctlr.Toggle!.IsOn);               // a command tool springs back off

        game.Host.PressKey(Key.G);
        game.Host.Step();
        // The shortcut runs the same path as the button: the behaviour runs once more and one more
        // sound is heard.
        Assert.Equal((2, taps + 2), (behaviour.Taps, game.Taps));

        Assert.Same(game.Runtime.Resources.LoadSprite("Sprites/Themes/BlueWhite/ic_help"), ctlr.SwitchSpriteOn);
        // The first press moves from theme 0 to theme 1, which takes the second path of each pair.
        game.Press("ThemeOperate");
        Assert.Same(game.Runtime.Resources.LoadSprite("Sprites/Themes/RedWhite/ic_help"), ctlr.SwitchSpriteOn);
        Assert.Same(game.Runtime.Resources.LoadSprite("Sprites/Themes/RedWhite/ic_reset"), ctlr.SwitchSpriteOff);
        game.Press("ThemeOperate");                   // a theme beyond the paths takes the first
        Assert.Same(game.Runtime.Resources.LoadSprite("Sprites/Themes/BlueWhite/ic_help"), ctlr.SwitchSpriteOn);

        // The mode keys still cycle the three mode tools only.
        game.Host.PressKey(Key.Space);
        game.Host.PressKey(Key.Space);
        game.Host.Step();
        // Two steps from the number tool pass the possible tool and end on the impossible one; the
        // new tool is not a stop on the way.
        Assert.Same(game.Console.impossibleOperateCtlr, game.Board.AttachedOperate);
    }

    [Fact]
    public void The_game_tools_keys_are_those_their_descriptions_name_and_no_chord_is_bound_twice()
    {
        var table = Nonet.Screens.Game.GameKeys.Build(Tools.All);
        // Keeps only the keys that belong to tools, in table order; the comparison below is by
        // sequence, so the order of the bindings counts too.
        var toolKeys = table.All.Where(b => b.Key is Key.N or Key.P or Key.I or Key.Delete or Key.Z or Key.Y).Select(b => (b.Key, b.Modifiers)).ToArray();
        Assert.Equal(
        [
            (Key.N, KeyModifiers.None), (Key.P, KeyModifiers.None), (Key.I, KeyModifiers.None), (Key.Delete, KeyModifiers.None),
            (Key.Z, KeyModifiers.Ctrl), (Key.Y, KeyModifiers.Ctrl), (Key.Z, KeyModifiers.Ctrl | KeyModifiers.Shift),
        ], toolKeys);
        // W is already bound when the table is built from the built-in tools, so this one extra
        // key is enough to cause the clash.
        var clash = new ToolDescription { Name = "Clash", Create = () => new ResetOperateBehaviour(), Place = new(ToolGroup.ConsoleRow, 3), Keys = [new(Key.W)], SwitchOn = t => t.ResetImg, SwitchOff = t => t.ResetImg };
        var e = Assert.Throws<ArgumentException>(() => Nonet.Screens.Game.GameKeys.Build([.. Tools.All, clash]));
        Assert.Contains("W is bound twice", e.Message);
    }

    /// <summary>
    /// The three cases are a place another tool holds, a column past the end of the row, and a line
    /// past the end of the group beside the keys.
    /// </summary>
    [Theory]
    [InlineData(ToolGroup.ConsoleRow, 2, 0, "RuleOperate's place already")]
    [InlineData(ToolGroup.ConsoleRow, 5, 0, "is not a place in the console")]
    [InlineData(ToolGroup.BesideKeys, 1, 3, "is not a place in the console")]
    public void A_tool_placed_outside_the_console_or_on_another_tool_is_refused_naming_it(ToolGroup group, int column, int line, string message)
    {
        using var game = new GameHarness(1001, open: false);
        var setup = new AppSetup(game.Db.Connection);
        var misplaced = new ToolDescription { Name = "Misplaced", Create = () => new ResetOperateBehaviour(), Place = new(group, column, line), SwitchOn = t => t.ResetImg, SwitchOff = t => t.ResetImg };
        var e = Assert.Throws<InvalidDataException>(() => GameLayout.Build(game.Runtime, setup, [.. Tools.All, misplaced]));
        // The message opens with the name of the tool being placed, so the faulty description can
        // be found even when the text also names the tool already there.
        Assert.StartsWith("Misplaced: ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
