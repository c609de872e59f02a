using Nonet.Platform.Scenes;

namespace Nonet.Platform.Ui;

/// <summary>
/// A behaviour that places its node's children during layout, after the node itself is placed
/// and before its children are. It returns true when it changed the node's own size (to fit
/// its content), so that the node is placed again.
/// </summary>
public interface ILayoutGroup
{
    bool Arrange(Node node);
}
