/*
 * Checks the pulse of a menu star and the lookup of sprites by path. Star cases run a bare runtime
 * for a set play time and compare the image's scale with the curve. Sprite cases set or read the
 * static ResEx.Store, which outlives a test, so a lookup must first point it at its own folder.
 */
using System.Numerics;
using Nonet.Platform.Animation;
using Nonet.Platform.Hosts;
using Nonet.Platform.Resources;
using Nonet.Screens;
using Nonet.Themes;
using SkiaSharp;

namespace Nonet.Tests.Screens;

public sealed class StarAndSpriteTests : IDisposable
{
    /// <summary>
    /// A new name for each test. Only the sprite test creates the folder, hence the check for it in
    /// Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));


    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.25f)]
    [InlineData(2.5f, 0f, 0.25f)]    // the cycle repeats
    [InlineData(2.5f, 1f, 0.75f)]    // the offset shifts the phase
    [InlineData(3.75f, 0.5f, 0.125f)] // 4.25 s wraps to 0.25 s of a 2 s cycle
    public void A_star_scales_by_the_curve_at_its_phase_of_play_time(float seconds, float offset, float phase)
    {
        using var host = new HeadlessHost(90, 160);
        var image = host.Runtime.CreateNode("Image");
        host.Runtime.CreateNode("Star").AddBehaviour(new StarCtlr
        {
            imageTransform = image,
            curve = AnimationCurve.Linear(0f, 1f, 1f, 2f),
            offset = offset,
        });
        // Time is split over four frames, so the phase must come from accumulated time. For 3.75 s
        // and offset 0.5, 4.25 s wraps to 0.25 s, a phase of 0.125, and the curve from 1 to 2
        // gives a scale of 1.125.
        host.Run(4, seconds / 4f);
        Assert.Equal(new Vector3(1f + phase), image.LocalScale);
    }

    [Fact]
    public void A_sprite_path_gives_the_sprite_or_nothing()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Sprites", "Themes"));
        using (var bitmap = new SKBitmap(4, 4))
        using (var file = File.Create(Path.Combine(folder, "Sprites", "Themes", "dot.png")))
        {
            bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        }
        ResEx.Store = new ResourceStore(folder);

        Assert.Equal(4, ResEx.ResPath2Sprite("Sprites/Themes/dot")!.Width);
        Assert.Null(ResEx.ResPath2Sprite("Sprites/Themes/missing"));
        Assert.Null(ResEx.ResPath2Sprite(null));
        Assert.Null(ResEx.ResPath2Sprite(""));
    }

    [Fact]
    public void The_app_root_points_sprite_lookups_at_its_runtime_resources()
    {
        using var host = new HeadlessHost(90, 160, resourceRoot: folder);
        host.Runtime.CreateNode("App").AddBehaviour(new App());
        Assert.Same(host.Runtime.Resources, ResEx.Store);
    }
}
