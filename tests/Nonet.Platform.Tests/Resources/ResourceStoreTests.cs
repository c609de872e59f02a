/*
 * Loads sprites, sheets, fonts and audio clips from a temporary folder that each test fills itself
 * and that is removed when the test ends. A resource is asked for by its path under the root
 * without an extension, and small text files beside a picture add slicing or sheet data. The store
 * answers with null, not an exception, when a resource is missing or cannot be read. Sprites are
 * kept after the first load, which the caching, prefetch and threading tests rely on.
 */
using Nonet.Platform.Resources;
using Nonet.Platform.Tests.Support;
using SkiaSharp;

namespace Nonet.Platform.Tests.Resources;

public class ResourceStoreTests
{
    [Fact]
    public void Sprites_load_by_path_without_extension_and_are_cached()
    {
        using var res = new TempResources();
        res.Png("Sprites/Themes/bg", 4, 3, SKColors.Red);
        // The side file shares the picture's name, and its presence is what makes the loaded
        // sprite sliced.
        res.Write("Sprites/Themes/bg.slice", "1 1 1 1");
        var store = new ResourceStore(res.Root);
        var sprite = store.LoadSprite("Sprites/Themes/bg");
        Assert.NotNull(sprite);
        Assert.Equal((4, 3), (sprite!.Width, sprite.Height));
        Assert.True(sprite.IsSliced);
        Assert.Same(sprite, store.LoadSprite("Sprites/Themes/bg"));
    }

    [Fact]
    public async Task Prefetched_pictures_load_from_memory_and_sheets_missing_folders_and_broken_files_are_left_alone()
    {
        using var res = new TempResources();
        res.Png("Sprites/Main/bg", 8, 8, SKColors.Red);
        res.Png("Sprites/Main/logo", 4, 2, SKColors.Blue);
        // Three bytes are no picture; the prefetch has to get past them without failing.
        res.Bytes("Sprites/Main/broken.png", [1, 2, 3]);
        res.Png("Sprites/Main/rules", 30, 10, SKColors.Green);
        // The sheet file beside the picture keeps it out of the prefetch, so loading it as a
        // sprite fails once the folder is gone.
        res.Write("Sprites/Main/rules.sheet", "0 0 10 10\n");
        res.Png("Sprites/Game/tile", 2, 2, SKColors.Green);
        var store = new ResourceStore(res.Root);

        // The second folder does not exist and must not make the task fail.
        await store.Prefetch(["Sprites/Main", "Sprites/Nowhere"]);
        // What was decoded beforehand no longer needs its file.
        Directory.Delete(Path.Combine(res.Root, "Sprites"), recursive: true);

        Assert.Equal((8, 8), (store.LoadSprite("Sprites/Main/bg")!.Width, store.LoadSprite("Sprites/Main/bg")!.Height));
        Assert.NotNull(store.LoadSprite("Sprites/Main/logo"));
        Assert.Null(store.LoadSprite("Sprites/Main/broken"));
        Assert.Null(store.LoadSprite("Sprites/Main/rules"));
        // This folder was not in the prefetch list, so its picture went with the file.
        Assert.Null(store.LoadSprite("Sprites/Game/tile"));
    }

    [Fact]
    public void A_picture_asked_for_by_several_threads_at_once_is_decoded_once()
    {
        using var res = new TempResources();
        res.Png("Sprites/bg", 64, 64, SKColors.Red);
        var store = new ResourceStore(res.Root);
        var sprites = new Nonet.Platform.Drawing.Sprite?[8];
        // Each iteration writes only its own slot, so the array needs no lock.
        Parallel.For(0, sprites.Length, i => sprites[i] = store.LoadSprite("Sprites/bg"));
        Assert.All(sprites, s => Assert.Same(sprites[0], s));
        // Eight nulls would also pass the comparison above, so one sprite is checked to exist.
        Assert.NotNull(sprites[0]);
    }

    [Theory]
    [InlineData("Sprites/Missing")]
    [InlineData("Sprites/broken")]
    [InlineData("../outside")]
    [InlineData("")]
    public void Missing_broken_or_escaping_resources_yield_null(string path)
    {
        using var res = new TempResources();
        res.Bytes("Sprites/broken.png", [1, 2, 3, 4, 5]);
        var store = new ResourceStore(res.Root);
        Assert.Null(store.LoadSprite(path));
        Assert.Null(store.LoadFont(path));
        Assert.Null(store.LoadAudioClip(path));
    }

    [Fact]
    public void A_sprite_sheet_is_its_index_lines_in_order()
    {
        using var res = new TempResources();
        res.Png("Sprites/Rules", 30, 10, SKColors.Blue);
        // The comment and the blank line take no index, which leaves three entries. The optional
        // fifth number is the inline em height: 12 for the first, and 1 where it is left out.
        res.Write("Sprites/Rules.sheet", "# diagonal, cage, classic\n0 0 10 10 12\n10 0 10 10\n\n20 0 10 5\n");
        var sheet = new ResourceStore(res.Root).LoadSpriteSheet("Sprites/Rules")!;
        Assert.Equal(3, sheet.Count);
        Assert.Equal(12f, sheet[0]!.InlineEmHeight);
        Assert.Equal(1f, sheet[1]!.InlineEmHeight);
        // The line gives x, y, width and height, while the rectangle holds edges: 20 + 10 = 30 on
        // the right and 0 + 5 = 5 at the bottom.
        Assert.Equal(new SKRectI(20, 0, 30, 5), sheet[2]!.Source);
        // An index past the end gives null instead of throwing.
        Assert.Null(sheet[3]);
    }

    /// <summary>
    /// The cases are too few numbers, a cell 40 wide in a picture 30 wide, and text that is not a
    /// number. One bad line rejects the sheet as a whole.
    /// </summary>
    [Theory]
    [InlineData("0 0 10")]
    [InlineData("0 0 40 10")]
    [InlineData("a b c d")]
    public void A_malformed_sheet_yields_null(string line)
    {
        using var res = new TempResources();
        res.Png("S", 30, 10, SKColors.Blue);
        res.Write("S.sheet", line);
        Assert.Null(new ResourceStore(res.Root).LoadSpriteSheet("S"));
    }

    [Fact]
    public void Fonts_and_audio_clips_load_by_path()
    {
        using var res = new TempResources();
        // The copy needs its target folder to exist, so the folder is created while the path is
        // being built.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fonts", "NotoSansSC-Regular.otf"), Path.Combine(Directory.CreateDirectory(Path.Combine(res.Root, "Fonts")).FullName, "Regular.otf"));
        // Four bytes hold no playable sound, yet a clip comes back, named by its path: loading
        // does not depend on decoding.
        res.Bytes("Audio/tap.wav", [0x52, 0x49, 0x46, 0x46]);
        var store = new ResourceStore(res.Root);
        Assert.NotNull(store.LoadFont("Fonts/Regular"));
        Assert.Equal("Audio/tap", store.LoadAudioClip("Audio/tap")!.Name);
    }

    [Theory]
    [InlineData(false, SKAlphaType.Opaque)]
    [InlineData(true, SKAlphaType.Premul)]
    public void A_picture_whose_every_pixel_is_opaque_loads_opaque_with_the_same_pixels(bool oneClearPixel, SKAlphaType expected)
    {
        using var res = new TempResources();
        // Stored with an alpha channel, as the backdrops are.
        res.Png("Sprites/bg", 6, 4, new SKColor(20, 140, 230), c =>
        {
            // Src replaces the pixel along with its alpha. With ordinary blending the transparent
            // point below would change nothing.
            using var paint = new SKPaint { Color = new SKColor(200, 10, 10), BlendMode = SKBlendMode.Src };
            c.DrawPoint(1, 1, paint);
            // (5, 3) is the last pixel of the 6 by 4 picture, so a search for transparency that
            // stops early would miss it.
            if (oneClearPixel) c.DrawPoint(5, 3, new SKPaint { Color = SKColors.Transparent, BlendMode = SKBlendMode.Src });
        });
        var image = new ResourceStore(res.Root).LoadSprite("Sprites/bg")!.Image;
        Assert.Equal(expected, image.AlphaType);
        using var pixels = image.PeekPixels();
        // One drawn pixel and one background pixel are compared, so a change of alpha type that
        // disturbed the colours would show.
        Assert.Equal(new SKColor(200, 10, 10), pixels.GetPixelColor(1, 1));
        Assert.Equal(new SKColor(20, 140, 230), pixels.GetPixelColor(4, 2));
    }
}
