using System.Diagnostics.CodeAnalysis;
using Nonet.Platform.Drawing;
using Nonet.Platform.Resources;
using Nonet.Platform.Scenes;

namespace Nonet.Themes;

public static class ResEx
{
    // Outside any runtime (tools, tests): a store for this flow, so none is shared between threads.
    private static readonly AsyncLocal<ResourceStore?> outside = new();

    /// <summary>
    /// Where sprites are loaded from: the current runtime's resources; outside a runtime, the store
    /// set here, else the resources folder beside the program. Static, so every themed control
    /// finds its sprites without being handed a store.
    /// </summary>
    [AllowNull]
    public static ResourceStore Store
    {
        get => Runtime.Current?.Resources ?? (outside.Value ??= new ResourceStore(ResourceStore.DefaultRoot));
        set => outside.Value = value;
    }

    /// <summary>The sprite at a resource path; null for an absent path or one that names no sprite.</summary>
    public static Sprite? ResPath2Sprite(string? imageResPath)
    {
        if (string.IsNullOrEmpty(imageResPath)) return null;
        return Store.LoadSprite(imageResPath);
    }
}
