/*
 * Drives tool buttons on a headless host and counts the callbacks they make. The constructor
 * builds one board and one picker, and Tool adds a button with a SpyOperate behind it and ties it
 * to both through InitData. Board and picker each hold the tool now attached; what Attachable
 * returns decides whether a press takes that place or only runs a command. Tests step the host
 * once after building their tools and before using them.
 */
using Nonet.Board;
using Nonet.Operates;
using Nonet.Platform.Hosts;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;

namespace Nonet.Tests.Operates;

/// <summary>The attach protocol of the tool buttons, with tools that count what they are asked.</summary>
public sealed class OperateCtlrTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so hosts and attached tools are not
    /// shared; Dispose ends the host afterwards.
    /// </summary>
    private readonly HeadlessHost host = new(64, 64);
    private readonly BoardView board;
    private readonly PickerCtlr picker;

    public OperateCtlrTests()
    {
        var node = host.Runtime.CreateNode("Board");
        var shape = node.AddBehaviour(new BoardShape { BoardSize = 1f });
        board = node.AddBehaviour(new BoardView { shape = shape });
        picker = host.Runtime.CreateNode("Picker").AddBehaviour(new PickerCtlr { boardView = board });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_mode_tool_attaches_once_and_hands_over_to_the_next_one()
    {
        var (a, spyA) = Tool(attachable: true);
        var (b, spyB) = Tool(attachable: true);
        host.Step();

        a.Press();
        Assert.Same(a, board.AttachedOperate);
        Assert.Same(a, picker.AttachedOperate);
        a.Press();
        a.Select(true);
        // Attaching and operating are counted apart: after two presses and a Select there is still
        // one attach of each kind, while OnTapOperate has run twice.
        Assert.Equal((1, 1), (spyA.AttachBoards, spyA.AttachPickers));
        Assert.Equal(2, spyA.Operates);
        Assert.True(a.Toggle!.IsOn);

        b.Press();
        Assert.Same(b, board.AttachedOperate);
        // The old tool is detached from both places exactly once, and the toggles swap, so one
        // mode tool shows as on.
        Assert.Equal((1, 1), (spyA.DetachBoards, spyA.DetachPickers));
        Assert.Equal((1, 1), (spyB.AttachBoards, spyB.AttachPickers));
        Assert.False(a.Toggle!.IsOn);
        Assert.True(b.Toggle!.IsOn);

        // The argument is not the on/off state: Select(false) still attaches a and turns b's
        // toggle off.
        a.Select(false);
        Assert.Same(a, board.AttachedOperate);
        Assert.False(b.Toggle!.IsOn);
    }

    [Fact]
    public void A_command_tool_springs_back_acts_and_leaves_the_mode_tool_attached()
    {
        var (mode, spyMode) = Tool(attachable: true);
        var (command, spyCommand) = Tool(attachable: false);
        host.Step();
        mode.Select(false);

        command.Press();
        // The toggle has to be off again after the press, so that the second press below acts as a
        // fresh one.
        Assert.False(command.Toggle!.IsOn);
        Assert.Equal(1, spyCommand.Operates);
        Assert.Equal((0, 0), (spyCommand.AttachBoards, spyCommand.AttachPickers));
        Assert.Same(mode, board.AttachedOperate);
        // Running a command must not interrupt the mode tool, not even with a detach followed by a
        // new attach.
        Assert.Equal((0, 0), (spyMode.DetachBoards, spyMode.DetachPickers));
        command.Press();
        Assert.Equal(2, spyCommand.Operates);
    }

    [Fact]
    public void Taps_reach_only_the_attached_tool()
    {
        var (a, spyA) = Tool(attachable: true);
        host.Step();
        // InitData alone attaches nothing, so this tap reaches no tool.
        picker.OnTap(4);
        Assert.Equal(0, spyA.PickerTaps);
        a.Select(false);
        picker.OnTap(4);
        Assert.Equal(1, spyA.PickerTaps);
    }

    private (OperateCtlr, SpyOperate) Tool(bool attachable)
    {
        var node = host.Runtime.CreateNode("Tool");
        var image = node.AddBehaviour(new Image());
        var toggle = node.AddBehaviour(new Toggle());
        var switchCtlr = node.AddBehaviour(new SwitchCtlr { image = image, toggle = toggle });
        // Connects the toggle to the switch by hand, so its picture follows each change of state.
        toggle.Changed += _ => switchCtlr.OnSwitch();
        var spy = node.AddBehaviour(new SpyOperate(attachable));
        var ctlr = node.AddBehaviour(new OperateCtlr { toggle = toggle, switchCtlr = switchCtlr, operateBehaviour = spy });
        ctlr.InitData(board, picker);
        return (ctlr, spy);
    }

    /// <summary>
    /// Attachable is fixed at construction, which makes the spy a mode tool or a command; the other
    /// overrides only count calls.
    /// </summary>
    private sealed class SpyOperate(bool attachable) : OperateBehaviour
    {
        public int AttachBoards, DetachBoards, AttachPickers, DetachPickers, Operates, PickerTaps;

        public override bool Attachable() => attachable;
        public override void AttachBoard() => AttachBoards++;
        public override void DetachBoard() => DetachBoards++;
        public override void AttachPicker() => AttachPickers++;
        public override void DetachPicker() => DetachPickers++;
        public override void OnTapOperate() => Operates++;
        public override void OnTapPicker(int index) => PickerTaps++;
    }
}
