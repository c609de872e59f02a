using System.Numerics;
using Nonet.Platform.Scenes;
using Nonet.Screens;
using Nonet.Screens.Game;

namespace Nonet.Operates;

/// <summary>
/// The work behind one tool button. Mode tools (number, possible, impossible) attach to the board
/// and the picker and receive their taps; command tools are not attachable and act once in
/// <see cref="OnTapOperate"/>.
/// </summary>
public abstract class OperateBehaviour : Behaviour, IBoardAttachable, IPickerAttachable
{
    /// <summary>Set by <see cref="OperateCtlr.InitData"/>.</summary>
    public BoardView? boardView;

    /// <summary>Set by <see cref="OperateCtlr.InitData"/>.</summary>
    public PickerCtlr? pickerCtlr;

    /// <summary>Called with the note after every change this tool makes: the screen points it at the undo history.</summary>
    public UndoOperateBehaviour.RecordDelegate? recordDelegate;

    public virtual bool Attachable() => true;

    public virtual void AttachBoard() { }

    public virtual void OnTapBoard(Vector2 pos, bool press) { }

    public virtual void DetachBoard() { }

    public virtual void AttachPicker() { }

    public virtual void OnTapPicker(int index) => PlayTap();

    public virtual void DetachPicker() { }

    public virtual void OnTapOperate() { }

    protected static void PlayTap() => App.Instance?.AudioManager?.PlayTap();
}
