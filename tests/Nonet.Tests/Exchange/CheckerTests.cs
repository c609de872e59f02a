/*
 * Runs puzzle texts through PuzzleReader and then PuzzleChecker, and checks the verdict that comes
 * out. The private Check helper joins the two steps, so the places in clash messages are lines and
 * columns of the text that was read. The last test skips both steps and builds Sudoku objects by
 * hand to compare their PuzzleKey values.
 */
using Nonet.Exchange;
using Nonet.Model;

namespace Nonet.Tests.Exchange;

public class CheckerTests
{
    private const string Valid = "2..1.5..3.54...71..1.2.3.8.6.28.73.4.........1.53.98.6.2.7.1.6..81...24.7..4.2..1";

    private static PuzzleVerdict Check(string text, bool diagonal = false) =>
        PuzzleChecker.Check(Assert.Single(PuzzleReader.Read(text, diagonal: diagonal)).Puzzle!);

    /// <summary>
    /// Texts are 81 cells from the top-left, so index 9 is r2c1 and is reported as column 10. In
    /// the last case the two 5s sit at indexes 0 and 40 (r1c1 and r5c5), which share no row, column
    /// or box, and they add up to the cage's 10, so only the repeat within the cage can be the
    /// clash.
    /// </summary>
    public static TheoryData<string, string, bool, string> Clashes => new()
    {
        { "two givens in a column", "5" + new string('.', 8) + "5" + new string('.', 71), false, "Line 1, column 10: the given 5 in r2c1 clashes with the 5 in r1c1, both in column 1." },
        { "two givens in a box", "5" + new string('.', 9) + "5" + new string('.', 70), false, "Line 1, column 11: the given 5 in r2c2 clashes with the 5 in r1c1, both in box 1." },
        { "two givens on a diagonal", "5" + new string('.', 79) + "5", true, "Line 1, column 81: the given 5 in r9c9 clashes with the 5 in r1c1, both in the diagonal from r1c1." },
        { "givens beyond their cage's sum", "56" + new string('.', 79) + "\naa" + new string('.', 79) + "\na=10", false, "Line 1, column 2: the givens in the cage at r1c1 add up to 11, but its sum is 10." },
        { "a full cage short of its sum", "51" + new string('.', 79) + "\naa" + new string('.', 79) + "\na=10", false, "Line 1, column 2: the givens in the cage at r1c1 add up to 6, but its sum is 10." },
        { "two givens in one cage", "5" + new string('.', 39) + "5" + new string('.', 40) + "\na" + new string('.', 39) + "a" + new string('.', 40) + "\na=10", false, "Line 1, column 41: the given 5 in r5c5 clashes with the 5 in r1c1, both in the cage at r1c1." },
    };

    [Theory]
    [MemberData(nameof(Clashes))]
    public void Clashing_givens_are_named_by_cell_and_house(string clash, string text, bool diagonal, string message)
    {
        var verdict = Check(text, diagonal);

        Assert.Equal(VerdictKind.Clash, verdict.Kind);
        // Compared inside Assert.True so that a failure prints the case name beside the actual
        // sentence.
        Assert.True(message == verdict.Failure.English(), $"{clash}: {verdict.Failure.English()}");
        Assert.Null(verdict.Puzzle);
    }

    [Fact]
    public void Two_givens_on_a_diagonal_clash_only_in_a_diagonal_puzzle()
    {
        // r1c1 and r9c9 share no row, column or box, so the diagonal rule alone can make these two
        // 5s clash.
        var text = "5" + new string('.', 79) + "5";

        Assert.NotEqual(VerdictKind.Clash, Check(text).Kind);
        Assert.Equal(VerdictKind.Clash, Check(text, diagonal: true).Kind);
    }

    [Fact]
    public void A_unique_puzzle_is_accepted_with_its_solution()
    {
        var verdict = Check(Valid);

        Assert.True(verdict.IsAccepted);
        Assert.Null(verdict.Failure);
        var solved = verdict.Puzzle!.Value;
        Assert.True(SudokuEx.IsCompleted(solved, new Nonet.Progress.Note { Numbers = solved.solutionNumbers }));
        // ToCell turns reading order into the model's cell numbers; without it this would not be
        // the top row.
        Assert.Equal("278145693", string.Concat(Enumerable.Range(0, 9).Select(i => solved.solutionNumbers[GridOrder.ToCell(i)])));
    }

    [Fact]
    public void The_key_sees_through_cage_order_and_tells_rules_apart()
    {
        // Both the cages and the cells inside them are swapped in the reordered puzzle, and its
        // key must stay the same. A sum of 4 instead of 3, a diagonal rule, or a cage rule with no
        // cages must each give a key of its own, hence five distinct keys.
        int[] givens = [.. Enumerable.Repeat(0, 80), 4];
        Sudoku Killer(params CageRule.Cage[] cages) => new(givens, givens, [new NormalRule(), new CageRule(cages)]);
        var one = Killer(new(3, [0, 1]), new(9, [80, 79]));
        var reordered = Killer(new(9, [79, 80]), new(3, [1, 0]));
        var otherSum = Killer(new(4, [0, 1]), new(9, [80, 79]));
        var classic = new Sudoku(givens, givens, [new NormalRule()]);
        var diagonal = new Sudoku(givens, givens, [new NormalRule(), new DiagonalRule()]);

        Assert.Equal(PuzzleKey.Of(one), PuzzleKey.Of(reordered));
        Assert.Equal(5, new[] { one, otherSum, classic, diagonal, Killer() }.Select(PuzzleKey.Of).Distinct().Count());
    }
}
