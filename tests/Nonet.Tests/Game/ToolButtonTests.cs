/*
 * Checks the console's tool buttons, the digit keys and the rule panel through a running game.
 * Presses and taps go through the harness, and the tests then read the attached tool, the count of
 * tap sounds and the note. The sound count shows whether a press was accepted, so it must stay
 * still when nothing should happen.
 */
using System.Numerics;
using Nonet.Screens.Game;

namespace Nonet.Tests.Game;

public sealed class ToolButtonTests
{
    [Fact]
    public void Play_starts_in_number_mode_silently_and_each_button_press_sounds_once()
    {
        using var game = new GameHarness(1001);
        Assert.Same(game.Console.numberOperateCtlr, game.Board.AttachedOperate);
        Assert.True(game.Console.numberOperateCtlr!.Toggle!.IsOn);
        Assert.Equal(0, game.Taps);

        game.Press("PossibleOperate");
        Assert.Equal(1, game.Taps);
        Assert.False(game.Console.numberOperateCtlr.Toggle.IsOn);

        // The button of the tool already attached takes no press.
        game.Press("PossibleOperate");
        Assert.Equal(1, game.Taps);
        // Undo sounds like any button but does not attach itself: the possible tool stays
        // attached.
        game.Press("UndoOperate");
        Assert.Equal(2, game.Taps);
        Assert.Same(game.Console.possibleOperateCtlr, game.Board.AttachedOperate);
    }

    [Fact]
    public void Taps_on_the_drawn_picker_around_the_keys_do_nothing()
    {
        using var game = new GameHarness(1001);
        game.TapCell(game.EmptyCell());
        var picker = game.Find("Picker").GetBehaviour<PickerView>()!;
        // A point just inside the picker's corner, in picker coordinates, is carried to world and
        // then to screen space, so the click lands on the drawn picker but beside its keys.
        var corner = game.Runtime.MainCamera.WorldToScreen(Vector3.Transform(new Vector3(0.05f, 0.05f, 0f), picker.Shape.CoordToWorldMatrix));
        var taps = game.Taps;
        game.Host.Click(corner);
        Assert.Equal(taps, game.Taps);
        // The click must not fall through to the board either: the cell selected before is still
        // the only one.
        Assert.Single(game.Selection);
        Assert.All(game.Note.Numbers, n => Assert.Equal(0, n));
    }

    [Fact]
    public void Keys_show_the_mode_and_an_unknown_mode_is_invalid()
    {
        using var game = new GameHarness(1001);
        var key = game.Find("Piece4").GetBehaviour<PieceCtlr>()!;
        // Piece names count from 0, so Piece4 carries the digit 5.
        Assert.Equal("5", key.text!.Content);
        game.Press("ImpossibleOperate");
        Assert.Equal(Nonet.Themes.ColorEx.String2Color(game.App.Theme.HintImpossibleColor), key.text.Color);
        Assert.Equal(Nonet.Board.PickerShape.Mode.Impossible, game.Find("Picker").GetBehaviour<PickerView>()!.Shape.CurrentMode);
        // Mode 3 is outside the known modes, and the key throws instead of keeping its old look.
        Assert.Throws<InvalidDataException>(() => key.SetMode(3));
    }

    [Fact]
    public void A_rule_entry_of_an_unknown_kind_keeps_the_template_texts()
    {
        using var game = new GameHarness(1001);
        // The rule comes from another test and is of a kind the panel has no texts for; the entry
        // is still made and survives a frame with its texts empty.
        var entry = RulePanelCtlr.Generate(game.Find("Root"), new Operates.RuleNarratorTests.UnknownRule())!;
        game.Host.Step();
        Assert.False(entry.IsDestroyed);
        Assert.Equal("", entry.titleText!.Content);
        Assert.Equal("", entry.contentText!.Content);
    }
}
