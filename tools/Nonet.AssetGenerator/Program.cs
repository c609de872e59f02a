/*
 * Runs the asset generator from the command line: Main declares the two options and passes their
 * values to Generate, which builds the whole set in memory, writes it out and, if asked, draws
 * review sheets from the same set. The exit code is 0 on success and 1 when the repository is not
 * found.
 */
using System.CommandLine;
using Nonet.AssetGenerator.Review;
using Nonet.ToolKit;

namespace Nonet.AssetGenerator;

public static class Program
{
    public static int Main(string[] args)
    {
        var output = new Option<string>("--out")
        {
            HelpName = "DIR",
            Description = "write the resources into DIR instead of the repository's src/Nonet/Resources",
        };
        var review = new Option<string>("--review")
        {
            HelpName = "DIR",
            Description = "also write a contact sheet and the icons enlarged (PNG, not shipped) into DIR",
        };
        var command = new RootCommand("Draws every sprite and synthesises every sound of Nonet from a fixed seed.") { output, review };
        return ToolCommand.Run(command, args, parsed => Generate(parsed.GetValue(output), parsed.GetValue(review)));
    }

    private static int Generate(string? output, string? review)
    {
        var resources = RepositoryFolder.Below("src", "Nonet", "Resources");
        // The repository is needed even when --out is given, because the fonts are read from its
        // Resources folder.
        if (resources is null)
        {
            Console.Error.WriteLine("cannot find the repository (Nonet.slnx) above the current folder; run from inside it");
            return 1;
        }

        using var set = Generator.Generate(Path.Combine(resources, "Fonts"));
        // Resources are written before the review sheets, so they are already on disk if drawing a
        // sheet fails.
        set.WriteTo(output ?? resources);
        Console.WriteLine($"{set.Images.Count} images and {set.Sounds.Count} sounds written to {output ?? resources}");
        if (review is not null)
        {
            ReviewSheets.WriteAll(set, review, Path.Combine(resources, "Fonts"));
            Console.WriteLine($"review sheets written to {review}");
        }
        return 0;
    }
}
