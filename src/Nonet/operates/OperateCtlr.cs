using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;

namespace Nonet.Operates;

/// <summary>
/// One tool button: a toggle paired with the behaviour that does the tool's work. Switching a mode
/// tool on attaches it to the board and the picker, taking over from the previous mode tool; a
/// command tool springs back off and acts once.
/// </summary>
public sealed class OperateCtlr : Behaviour
{
    /// <summary>The tool's icon. Set in the layout.</summary>
    public Image? operateImage;

    /// <summary>The button itself. Set in the layout.</summary>
    public Toggle? toggle;

    /// <summary>The button's on/off background. Set in the layout.</summary>
    public SwitchCtlr? switchCtlr;

    public BoardView? boardView;
    public PickerCtlr? pickerCtlr;

    /// <summary>The tool's work. Set in the layout.</summary>
    public OperateBehaviour? operateBehaviour;

    /// <summary>What the tool is: its place, keys and sprites. Set in the layout.</summary>
    public ToolDescription? description;

    /// <summary>Whether the current switch-on comes from the player (and earns the tap sound).</summary>
    public bool byUser = true;

    public Toggle? Toggle => toggle;
    public OperateBehaviour? OperateBehaviour => operateBehaviour;
    public Sprite? SwitchSpriteOn => switchCtlr?.SpriteOn;
    public Sprite? SwitchSpriteOff => switchCtlr?.SpriteOff;
    public Sprite? OperateImage => operateImage?.Sprite;

    // Subscribed at start, after the switch's own handler, so the background always shows the
    // state the handler below leaves the toggle in.
    protected override void Start()
    {
        if (toggle is not null) toggle.Changed += OnSwitch;
    }

    public void InitData(BoardView boardView, PickerCtlr pickerCtlr)
    {
        this.boardView = boardView;
        this.pickerCtlr = pickerCtlr;
        if (operateBehaviour is null) return;
        operateBehaviour.boardView = boardView;
        operateBehaviour.pickerCtlr = pickerCtlr;
    }

    /// <summary>The toggle's change handler: a switch-on sounds, attaches (or springs back), then acts.</summary>
    public void OnSwitch(bool isOn)
    {
        if (!isOn) return;
        if (byUser) App.Instance?.AudioManager?.PlayTap();
        Attach();
        operateBehaviour?.OnTapOperate();
    }

    /// <summary>Switches this tool on from code, as a tap would but with the sound only when <paramref name="byUser"/>.</summary>
    public void Select(bool byUser)
    {
        this.byUser = byUser;
        try
        {
            // The toggle raises its change only on a change; an already-on tool still hears the switch-on.
            if (toggle is null || toggle.IsOn) OnSwitch(true);
            else toggle.IsOn = true;
        }
        finally
        {
            this.byUser = true;
        }
    }

    /// <summary>What a click on the button does, for input that is not the pointer.</summary>
    public void Press()
    {
        if (toggle is { Interactable: true } t && IsActiveAndEnabled) t.IsOn = !t.IsOn;
    }

    public void SetTheme(Sprite? switchOnSprite, Sprite? switchOffSprite, Sprite? operateSprite, bool animate)
    {
        switchCtlr?.SetTheme(switchOnSprite, switchOffSprite);
        if (operateSprite is not null) operateImage?.ShowSprite(operateSprite);
    }

    public bool Attachable() => operateBehaviour?.Attachable() ?? false;

    public void OnTapBoard(Vector2 pos, bool press) => operateBehaviour?.OnTapBoard(pos, press);

    public void OnTapPicker(int index) => operateBehaviour?.OnTapPicker(index);

    public void OnTapOperate() => operateBehaviour?.OnTapOperate();

    /// <summary>
    /// Attaches this tool to the board and the picker; a tool that cannot attach switches its toggle
    /// back off. The tool it takes over from shows as off again, and the attached tool's button
    /// stops taking clicks until another mode tool takes over, so a mode tool never switches off.
    /// </summary>
    public void Attach()
    {
        if (!Attachable())
        {
            if (toggle is not null) toggle.IsOn = false;
            return;
        }
        var previous = boardView?.AttachedOperate;
        AttachBoard();
        AttachPicker();
        if (previous is not null && previous != this) previous.ReleaseToggle();
        if (toggle is not null) toggle.Interactable = false;
    }

    public void AttachBoard()
    {
        if (boardView is null || operateBehaviour is null) return;
        var current = boardView.AttachedOperate;
        if (current == this) return;
        current?.DetachBoard();
        boardView.attachedOperate = this;
        operateBehaviour.AttachBoard();
    }

    public void DetachBoard()
    {
        if (operateBehaviour is { } behaviour && behaviour.Attachable()) behaviour.DetachBoard();
    }

    public void AttachPicker()
    {
        if (pickerCtlr is null || operateBehaviour is null) return;
        var current = pickerCtlr.AttachedOperate;
        if (current == this) return;
        current?.DetachPicker();
        pickerCtlr.attachedOperate = this;
        operateBehaviour.AttachPicker();
    }

    public void DetachPicker()
    {
        if (operateBehaviour is { } behaviour && behaviour.Attachable()) behaviour.DetachPicker();
    }

    private void ReleaseToggle()
    {
        if (toggle is null) return;
        toggle.Interactable = true;
        toggle.IsOn = false;
        switchCtlr?.SetDirty();
    }
}
