using Nonet.AssetGenerator.Review;

namespace Nonet.AssetGenerator;

public static class Program
{
    private const string Usage = """
        Usage: Nonet.AssetGenerator [--out DIR] [--review DIR]

        Draws every sprite and synthesises every sound of Nonet from a fixed seed.

          --out DIR     write the resources into DIR instead of the repository's src/Nonet/Resources
          --review DIR  also write a contact sheet and screen mock-ups (PNG, not shipped) into DIR
          --help        show this text
        """;

    public static int Main(string[] args)
    {
        string? output = null;
        string? review = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                case "--review" when i + 1 < args.Length:
                    review = args[++i];
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown or incomplete option: {args[i]}");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        var resources = RepositoryResources.Find();
        if (resources is null)
        {
            Console.Error.WriteLine("cannot find the repository (Nonet.slnx) above the current folder; run from inside it");
            return 1;
        }

        using var set = Generator.Generate(Path.Combine(resources, "Fonts"));
        set.WriteTo(output ?? resources);
        Console.WriteLine($"{set.Images.Count} images and {set.Sounds.Count} sounds written to {output ?? resources}");
        if (review is not null)
        {
            ReviewSheets.WriteAll(set, review);
            Console.WriteLine($"review sheets written to {review}");
        }
        return 0;
    }
}
