using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Screens.Editor;

/// <summary>
/// The editor's keys (<see cref="EditorKeys"/>), beside the screen controller that keeps Escape.
/// An open panel is in front and takes the keys first.
/// </summary>
public sealed class EditorKeyboardCtlr : Behaviour, IKeyHandler
{
    /// <summary>The editor the keys work. Set in the layout.</summary>
    public EditorCtlr? editor;

    public bool OnKey(in KeyPress press) => editor is not null && EditorKeys.Table.TryGet(press, out var action) && action(editor);
}
