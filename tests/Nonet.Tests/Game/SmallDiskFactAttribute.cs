namespace Nonet.Tests.Game;

/// <summary>A fact that needs a real small disk to fill; skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> unavailable = new(SmallDisk.Unavailable);

    public SmallDiskFactAttribute()
    {
        if (unavailable.Value is { } reason) Skip = reason;
    }
}
