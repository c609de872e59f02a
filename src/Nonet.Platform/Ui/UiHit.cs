using System.Numerics;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Ui;

internal static class UiHit
{
    /// <summary>Whether the front-most pointer target at a screen point is <paramref name="node"/> or inside it.</summary>
    public static bool LandsOn(Node node, Vector2 screen)
    {
        for (var n = node.Runtime.HitTestUi(screen); n is not null; n = n.Parent)
            if (n == node) return true;
        return false;
    }
}
