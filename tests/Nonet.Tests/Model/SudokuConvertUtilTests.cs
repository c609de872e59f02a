/*
 * Pins the text format in which puzzles are stored. The numbers text has one character per cell;
 * the rules text holds segments joined by '|', each a rule name with optional content after a
 * colon. ToSudoku reads both, and the converters found through ConverterRouter write them. The
 * normal rule's converter writes the numbers text, which is why round trips treat the first rule
 * apart from the others. Random puzzles finally check that writing and reading agree.
 */
using Nonet.Model;
using Nonet.Storage;

namespace Nonet.Tests.Model;

public class SudokuConvertUtilTests
{
    /// <summary>
    /// Cages are separated by ';'. In each, the first number is the sum and the others are cell
    /// indexes: 11,78,69 is a sum of 11 over cells 78 and 69.
    /// </summary>
    private const string CageText = "Cage:11,78,69;28,67,58,76,77,68;12,7,16";

    private static readonly string SolvedGrid = WriteNumbers(RandomGrids.Solution(5));

    /// <summary>
    /// A null numbers argument is replaced by the solved grid, so the test for a missing numbers
    /// text has to build its own record.
    /// </summary>
    private static Sudoku Read(string? rules, string? numbers = null) =>
        SudokuConvertUtil.ToSudoku(new SudokuTable { Id = 1, Numbers = numbers ?? SolvedGrid, Rules = rules });

    private static Type[] Kinds(Sudoku sudoku) => sudoku.rules.Select(r => r.GetType()).ToArray();

    /// <summary>
    /// The normal rule comes first even when the text does not name it, and naming it does not add
    /// a second one. The diagonal rule ignores what follows its colon.
    /// </summary>
    public static TheoryData<string?, Type[]> RuleListCases => new()
    {
        { null, [typeof(NormalRule)] },
        { "Diagonal", [typeof(NormalRule), typeof(DiagonalRule)] },
        { "Diagonal:anything at all", [typeof(NormalRule), typeof(DiagonalRule)] },
        { "Cage:11,78,69|Diagonal", [typeof(NormalRule), typeof(CageRule), typeof(DiagonalRule)] },
        { "Normal", [typeof(NormalRule)] },
        { "Normal|Diagonal", [typeof(NormalRule), typeof(DiagonalRule)] },
    };

    [Theory]
    [MemberData(nameof(RuleListCases))]
    public void Rules_text_reads_as_the_normal_rule_then_the_stored_segments(string? rules, Type[] kinds)
    {
        Assert.Equal(kinds, Kinds(Read(rules)));
    }

    [Fact]
    public void Cage_segment_reads_every_cage_in_order_and_ignores_a_second_colon()
    {
        var cages = Read(CageText + ":ignored").GetRule<CageRule>()!.cages;
        Assert.Equal(3, cages.Length);
        Assert.Equal(11, cages[0].sum);
        Assert.Equal([78, 69], cages[0].indexes);
        Assert.Equal(28, cages[1].sum);
        Assert.Equal([67, 58, 76, 77, 68], cages[1].indexes);
        Assert.Equal([7, 16], cages[2].indexes);
    }

    /// <summary>
    /// The piece -3 has no comma, so it is a sum with no cells; 0,5 is a sum of 0 over cell 5.
    /// </summary>
    [Fact]
    public void A_cage_piece_with_only_a_sum_gives_a_cage_without_cells_and_signs_are_read()
    {
        var cages = Read("Cage:-3;0,5").GetRule<CageRule>()!.cages;
        Assert.Equal(-3, cages[0].sum);
        Assert.Empty(cages[0].indexes);
        Assert.Equal(0, cages[1].sum);
    }

    [Fact]
    public void Writing_the_example_cage_rule_gives_the_same_text()
    {
        var sudoku = Read(CageText);
        var rule = sudoku.GetRule<CageRule>()!;
        Assert.Equal(CageText, ConverterRouter.GetConverter(rule).ToDataString(sudoku, rule));
    }

    /// <summary>
    /// These fail before any number is parsed. Names must match in case, and a leading, trailing or
    /// doubled '|' makes an empty segment, which names no rule. Cage without a colon has no content
    /// at all, unlike the same name with a colon, which fails as a number format.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("cage:11,78,69")]
    [InlineData("CAGE:11,78,69")]
    [InlineData("Diagonal|")]
    [InlineData("Diagonal||Cage:1,2")]
    [InlineData("|Diagonal")]
    [InlineData("Thermometer:1,2,3")]
    [InlineData("Cage")]
    public void Unknown_or_empty_segments_and_a_cage_without_content_fail_as_invalid_data(string rules)
    {
        Assert.Throws<InvalidDataException>(() => Read(rules));
    }

    /// <summary>
    /// Assert.Throws wants the exact type. A plain int.Parse would accept the space in "11, 78" and
    /// raise OverflowException for 99999999999, so a change of parser shows up here.
    /// </summary>
    [Theory]
    [InlineData("Cage:")]
    [InlineData("Cage:11,78,")]
    [InlineData("Cage:11,x")]
    [InlineData("Cage:11,78;;12,7")]
    [InlineData("Cage:11, 78")]
    [InlineData("Cage:99999999999,1")]
    public void Cage_parts_that_are_not_decimal_integers_fail_as_number_format(string rules)
    {
        Assert.Throws<FormatException>(() => Read(rules));
    }

    [Fact]
    public void Numbers_text_tells_shown_from_hidden_cells_by_its_alphabet()
    {
        // The character '`' comes just before 'a', so '1' becomes 'a' and '9' becomes 'i': the
        // same solution with each cell hidden.
        var hidden = new string(SolvedGrid.Select(c => (char)(c - '0' + '`')).ToArray());
        Assert.Equal("abcdefghi", string.Concat(Enumerable.Range(1, 9).Select(d => (char)('`' + d))));

        var puzzle = Read(null, hidden);
        Assert.All(puzzle.initNumbers, n => Assert.Equal(0, n));
        var solved = Read(null, SolvedGrid);
        Assert.Equal(solved.solutionNumbers, puzzle.solutionNumbers);
        Assert.Equal(solved.solutionNumbers, solved.initNumbers);
        Assert.All(solved.initNumbers, n => Assert.InRange(n, 1, 9));
    }

    [Fact]
    public void A_short_numbers_text_leaves_the_rest_empty_and_a_long_one_fails()
    {
        // '5' is a shown 5 and goes into both arrays; 'a' is a hidden 1 and goes only into the
        // solution. Cells past the end of the text stay 0.
        var shortOne = Read(null, "5a");
        Assert.Equal([5, 0, 0], shortOne.initNumbers[..3]);
        Assert.Equal([5, 1, 0], shortOne.solutionNumbers[..3]);

        // The 82nd character would land on index 81, one past the grid.
        Assert.Throws<IndexOutOfRangeException>(() => Read(null, SolvedGrid + "1"));
    }

    [Fact]
    public void Characters_outside_both_alphabets_give_out_of_range_values_without_an_error()
    {
        // '/' is one below '0', and -1 wraps to 255 as a byte; it counts as shown, so both arrays
        // get it. 'z' gives 26.
        var sudoku = Read(null, "/z");
        Assert.Equal(255, sudoku.solutionNumbers[0]);
        Assert.Equal(255, sudoku.initNumbers[0]);
        Assert.Equal('z' - '`', sudoku.solutionNumbers[1]);
    }

    [Fact]
    public void A_record_without_a_numbers_text_or_no_record_at_all_is_reported()
    {
        // The message has to carry the record's Id so that the bad record can be found.
        var missing = new SudokuTable { Id = 42, Numbers = null };
        Assert.Contains("42", Assert.Throws<InvalidDataException>(() => SudokuConvertUtil.ToSudoku(missing)).Message);
        Assert.Equal("sudokuTable",
            Assert.Throws<ArgumentNullException>(() => SudokuConvertUtil.ToSudoku(null!)).ParamName);
    }

    [Fact]
    public void Converters_are_found_by_class_or_exact_name_and_are_single_instances()
    {
        Assert.Same(NormalRuleConverter.GetInstance(), ConverterRouter.GetConverter(new NormalRule()));
        Assert.Same(CageRuleConverter.GetInstance(), ConverterRouter.GetConverter(new CageRule()));
        Assert.Same(DiagonalRuleConverter.GetInstance(), ConverterRouter.GetConverter(new DiagonalRule()));
        Assert.Same(CageRuleConverter.GetInstance(), ConverterRouter.GetConverter("Cage"));
        Assert.Equal(("Normal", "Cage", "Diagonal"),
            (NormalRuleConverter.RulePrefix, CageRuleConverter.RulePrefix, DiagonalRuleConverter.RulePrefix));

        Assert.Throws<InvalidDataException>(() => ConverterRouter.GetConverter(new ThermometerRule()));
        // The cast picks the overload that takes a rule; a bare null would fit the one for names
        // as well.
        Assert.Throws<InvalidDataException>(() => ConverterRouter.GetConverter((Rule?)null));
        Assert.Throws<InvalidDataException>(() => ConverterRouter.GetConverter(""));
        Assert.True(SudokuConvertUtil.S0 + 9 < SudokuConvertUtil.H0);
    }

    [Fact]
    public void Whole_puzzle_writes_as_quoted_texts_joined_by_commas()
    {
        var killer = RandomGrids.Killer(9);
        // Relies on RandomGrids.Killer putting the normal rule first and the cage rule second.
        var numbers = NormalRuleConverter.GetInstance().ToDataString(killer, killer.rules[0]);
        var cages = CageRuleConverter.GetInstance().ToDataString(killer, killer.rules[1]);
        Assert.Equal($"\"{numbers}\",\"{cages}\"", SudokuConvertUtil.ToDataString(killer));
        Assert.Equal("\"" + numbers + "\",\"Diagonal\"",
            SudokuConvertUtil.ToDataString(WithRules(killer, new NormalRule(), new DiagonalRule())));

        // A rule without a converter makes the whole write fail instead of being left out of the
        // text.
        var thermo = WithRules(killer, new NormalRule(), new ThermometerRule([new([1, 2, 3])]));
        Assert.Throws<InvalidDataException>(() => SudokuConvertUtil.ToDataString(thermo));
    }

    [Fact]
    public void Numbers_writer_marks_given_cells_with_digits_and_hidden_ones_with_letters()
    {
        // Every row reads 1 to 9, which is no valid sudoku, but the writer does not check that.
        // Only the first row is given, so the other eight must come out as letters.
        var solution = Enumerable.Range(0, 81).Select(i => i % 9 + 1).ToArray();
        var init = solution.Select((d, i) => i < 9 ? d : 0).ToArray();
        var text = NormalRuleConverter.GetInstance().ToDataString(new Sudoku(init, solution, []), new NormalRule());
        Assert.Equal("123456789" + string.Concat(Enumerable.Repeat("abcdefghi", 8)), text);
    }

    /// <summary>
    /// Twenty seeds for each of three kinds make 60 cases, and the seed in the case name is enough
    /// to rebuild a failing puzzle.
    /// </summary>
    public static IEnumerable<object[]> RandomPuzzles()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            yield return ["classic", seed];
            yield return ["killer", seed];
            yield return ["diagonal", seed];
        }
    }

    [Theory]
    [MemberData(nameof(RandomPuzzles))]
    public void Writing_each_rule_and_reading_the_texts_back_gives_the_same_puzzle(string kind, int seed)
    {
        var sudoku = kind switch
        {
            "classic" => RandomGrids.Classic(seed),
            "killer" => RandomGrids.Killer(seed),
            _ => RandomGrids.Diagonal(seed),
        };
        var texts = sudoku.rules.Select(r => ConverterRouter.GetConverter(r).ToDataString(sudoku, r)).ToArray();
        // The first text is the numbers text, since the normal rule leads. A classic puzzle has no
        // other rule, and its rules text is then null, which reads back as the normal rule alone.
        var rulesText = texts.Length > 1 ? string.Join('|', texts[1..]) : null;

        var read = SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = texts[0], Rules = rulesText });

        Assert.Equal(sudoku.initNumbers, read.initNumbers);
        Assert.Equal(sudoku.solutionNumbers, read.solutionNumbers);
        Assert.Equal(Describe(sudoku.rules), Describe(read.rules));
    }

    // Rules compared by their kind and content, since cages hold arrays.
    private static string[] Describe(Rule[] rules) => rules.Select(rule => rule switch
    {
        CageRule c => "Cage " + string.Join(" ", c.cages.Select(cage => cage.sum + ":" + string.Join(",", cage.indexes))),
        _ => rule.GetType().Name,
    }).ToArray();

    private static Sudoku WithRules(Sudoku sudoku, params Rule[] rules) =>
        new(sudoku.initNumbers, sudoku.solutionNumbers, rules);

    /// <summary>
    /// Passing the solution as the givens too makes every cell a shown one, so the text holds
    /// digits only.
    /// </summary>
    private static string WriteNumbers(int[] solution) => NormalRuleConverter.GetInstance()
        .ToDataString(new Sudoku(solution, solution, [new NormalRule()]), new NormalRule());
}
