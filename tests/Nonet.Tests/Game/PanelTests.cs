/*
 * Checks the rules panel of a game: which rules it lists and in what order, how its entries arrive
 * frame by frame, and how it keeps taps from the board until it is closed. The tests open it
 * through the harness, the rule button or ShowRules, then read the entries under the panel's
 * contentRt. The last test asks before the puzzle is in place and expects null.
 */
using Nonet.Model;
using Nonet.Platform.Ui;
using Nonet.Screens.Game;

namespace Nonet.Tests.Game;

public sealed class PanelTests
{
    [Fact]
    public void The_rules_of_a_killer_puzzle_list_the_classic_rule_then_the_killer_rule()
    {
        using var game = new GameHarness(5001);
        var panel = game.OpenRules();
        var content = panel.GetBehaviour<RulesPanelCtlr>()!.contentRt!;

        var entries = content.Children.Select(c => c.GetBehaviour<RulePanelCtlr>()!).ToArray();
        Assert.All(entries, e => Assert.Equal(RulePanelCtlr.ObjectName, e.Node.Name));
        Assert.Equal(["普通数独规则", "杀手规则"], entries.Select(e => e.titleText!.Content));
        // The expected text comes from the narrator, so rewording the rule there does not break
        // this test.
        Assert.Equal(RuleNarrator.RuleDescription(new CageRule()), entries[1].contentText!.Content);
        game.Snapshot("rules-panel");
        var scroll = panel.FindDescendant("Scroll")!;
        // The pointer is put over the list first, so that the wheel turns there.
        game.Host.PointerMove(UiCanvas.ScreenCenterOf(scroll)!.Value);
        game.Host.Wheel(-12f);
        game.Host.Step();
        Assert.True(scroll.GetBehaviour<ScrollArea>()!.ScrollOffset > 0f);
        game.Snapshot("rules-panel-scrolled");

        // The panel takes the taps over it: the board beneath hears nothing.
        game.TapCell(40);
        Assert.Empty(game.Selection);

        game.Press("CloseButton");
        Assert.True(panel.IsDestroyed);
        // The same tap as before now selects, which shows that the panel was what held it back.
        game.TapCell(40);
        Assert.Equal([40], game.Selection);
    }

    [Fact]
    public void Entries_arrive_one_a_frame_and_every_ask_opens_another_panel()
    {
        using var game = new GameHarness(6001);
        game.Press("RuleOperate");
        game.Board.ShowRules();
        var panels = game.Find("Root").Children.Where(c => c.Name == RulesPanelCtlr.ObjectName).ToArray();
        Assert.Equal(2, panels.Length);
        var content = panels[1].GetBehaviour<RulesPanelCtlr>()!.contentRt!;
        // One frame leaves the list empty, the second brings the first entry, and both are there
        // by the fourth.
        game.Host.Step();
        Assert.Empty(content.Children);
        game.Host.Step();
        Assert.Single(content.Children);
        game.Host.Run(2);
        Assert.Equal(2, content.Children.Count);
        Assert.Equal(["普通数独规则", "对角线规则"], content.Children.Select(c => c.GetBehaviour<RulePanelCtlr>()!.titleText!.Content));
    }

    [Fact]
    public void Asking_for_the_rules_before_the_title_bar_has_the_puzzle_does_nothing()
    {
        using var game = new GameHarness(5001, open: false);
        game.App.passSudoku = game.Db.Client.SudokuDao.GetById(5, 5001);
        Nonet.Screens.SceneStacker.LoadScene(Nonet.Screens.SceneNames.Game);
        // A single frame is enough for GameCtlr.Instance to exist but too early for the title bar
        // to have its puzzle; running more would lose the state under test.
        game.Host.Step();
        Assert.Null(GameCtlr.Instance!.uiCtlr!.ShowRules());
        Assert.Null(game.Runtime.FindAnywhere(RulesPanelCtlr.ObjectName));
    }
}
