using Nonet.Platform.Scenes;

namespace Nonet.Screens;

/// <summary>The one way the screens make a widget from its template.</summary>
public static class Templates
{
    /// <summary>
    /// A copy of the template at <paramref name="path"/> as the last child of
    /// <paramref name="parent"/>, named <paramref name="name"/>, and the behaviour that runs it.
    /// Null when no template has that path, or when the copy has no such behaviour: that copy is
    /// destroyed, so a broken template leaves nothing half made on screen.
    /// </summary>
    public static T? Copy<T>(Node parent, string path, string name) where T : Behaviour
    {
        var node = parent.Runtime.Instantiate(path, parent);
        if (node is null) return null;
        node.Name = name;
        var behaviour = node.GetBehaviourInChildren<T>();
        if (behaviour is null) node.Destroy();
        return behaviour;
    }
}
