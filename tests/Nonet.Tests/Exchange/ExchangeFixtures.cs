using System.Runtime.CompilerServices;
using Nonet.Exchange;
using Nonet.Texts;

namespace Nonet.Tests.Exchange;

/// <summary>
/// The hand-made inputs under <c>Exchange/Fixtures/</c>. A file of a one-puzzle form holds several
/// inputs, each after a line "@@ case | place": the case names what it shows, the place how its
/// message must begin ("-" for a puzzle that is accepted).
/// </summary>
internal static class ExchangeFixtures
{
    public static string Directory { get; } = Path.Combine(SourceDirectory(), "Fixtures");

    public static string Text(string file) => File.ReadAllText(Path.Combine(Directory, file));

    public static IEnumerable<(string name, string place, string text)> Sections(string file)
    {
        string? name = null, place = null;
        var body = new List<string>();
        foreach (var line in Text(file).Split('\n'))
        {
            if (line.StartsWith("@@ ", StringComparison.Ordinal))
            {
                if (name is not null) yield return (name, place!, string.Join('\n', body));
                var parts = line[3..].Split(" | ");
                (name, place) = (parts[0], parts[1]);
                body.Clear();
                continue;
            }
            body.Add(line);
        }
        if (name is not null) yield return (name, place!, string.Join('\n', body));
    }

    /// <summary>
    /// What became of one read puzzle: "accepted", "unreadable", "clash", "several" or "none", and
    /// the message when it was refused.
    /// </summary>
    public static (string verdict, string? message) Judge(ParseOutcome outcome)
    {
        if (outcome.Failure is { } failure) return ("unreadable", failure.English());
        var verdict = PuzzleChecker.Check(outcome.Puzzle!);
        return verdict.Kind switch
        {
            VerdictKind.Unique => ("accepted", null),
            VerdictKind.Clash => ("clash", verdict.Failure.English()),
            VerdictKind.SeveralSolutions => ("several", verdict.Failure.English()),
            _ => ("none", verdict.Failure.English()),
        };
    }

    /// <summary>The sentence an English game shows for the failure; "" for none.</summary>
    public static string English(this ImportFailure? failure) => failure is null ? "" : ImportSentences.Of(Language.En, failure);

    public static string ExpectedVerdict(string caseName) => caseName switch
    {
        "valid" => "accepted",
        "bad-length" or "bad-character" => "unreadable",
        "clash" => "clash",
        "two-solutions" => "several",
        "no-solution" => "none",
        _ => throw new ArgumentException($"No verdict for the fixture case \"{caseName}\"."),
    };

    private static string SourceDirectory([CallerFilePath] string thisFile = "") => Path.GetDirectoryName(thisFile)!;
}
