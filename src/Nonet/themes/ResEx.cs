using System.Diagnostics.CodeAnalysis;
using Nonet.Platform.Drawing;
using Nonet.Platform.Resources;

namespace Nonet.Themes;

public static class ResEx
{
    private static ResourceStore? store;

    /// <summary>
    /// Where sprites are loaded from: the running game's resources once the app root has started,
    /// before that the resources folder beside the program.
    /// </summary>
    [AllowNull]
    public static ResourceStore Store
    {
        get => store ??= new ResourceStore(ResourceStore.DefaultRoot);
        set => store = value;
    }

    /// <summary>The sprite at a resource path; null for an absent path or one that names no sprite.</summary>
    public static Sprite? ResPath2Sprite(string? imageResPath)
    {
        if (string.IsNullOrEmpty(imageResPath)) return null;
        return Store.LoadSprite(imageResPath);
    }
}
