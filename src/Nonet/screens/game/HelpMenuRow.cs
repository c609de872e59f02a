using Nonet.Operates;
using Nonet.Platform.Ui;

namespace Nonet.Screens.Game;

/// <summary>One line of the help menu as the template builds it: its button, background and three texts.</summary>
public sealed class HelpMenuRow
{
    public required HelpEntry entry;
    public required Button button;
    public required Image background;
    public required Text title;
    public required Text detail;
    public required Text keys;
}
