namespace Nonet.Bench;

/// <summary>`catalogue DIR`: writes the catalogue's classic puzzles to DIR/classic600.txt and its extreme ones to DIR/extreme150.txt.</summary>
public static class CatalogueFilesCommand
{
    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Nonet.Bench catalogue DIR");
            return 2;
        }
        Directory.CreateDirectory(args[0]);
        Write(Path.Combine(args[0], "classic600.txt"), PuzzleLines.CatalogueClassic());
        Write(Path.Combine(args[0], "extreme150.txt"), PuzzleLines.CatalogueExtreme());
        return 0;
    }

    private static void Write(string path, int[][] grids) =>
        File.WriteAllLines(path, grids.Select(PuzzleLines.Format));
}
