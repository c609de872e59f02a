/*
 * Checks which drawers a board holds after loading a puzzle. SetSudoku has DrawerRouter find the
 * drawer for each rule, adds six that do not depend on the rules, and keeps them sorted by
 * DrawOrder with one drawer per order. The tests read the result from board.Drawers, where Orders
 * and Drawers run in parallel. Changes show up in a new registry, so one fetched earlier keeps its
 * contents.
 */
using Nonet.Board;
using Nonet.Model;
using Nonet.Progress;

namespace Nonet.Tests.Board;

public class DrawerRegistryTests
{
    /// <summary>
    /// A rule kind the router has no drawer for, used to make a load fail.
    /// </summary>
    private sealed class UnknownRule : Rule
    {
    }

    /// <summary>
    /// Derived from a known rule, to show that the router accepts subclasses and does not compare
    /// exact types.
    /// </summary>
    private sealed class StricterCages : CageRule
    {
    }

    private static Sudoku Puzzle(params Rule[] rules) => new(new int[81], new int[81], rules);

    private static BoardShape Board(params Rule[] rules)
    {
        var board = new BoardShape { BoardSize = 9f };
        // Must come before SetSudoku: loading a puzzle with cages traces their outlines, which
        // needs the tile rectangles.
        board.RefreshCalculation();
        board.SetSudoku(Puzzle(rules), Note.New());
        return board;
    }

    /// <summary>
    /// Each row gives a name for failure messages, the rules, the expected orders ascending, and
    /// the drawer types at the same positions. "every variant" lists its rules out of draw order on
    /// purpose: cage, thermometer, normal, diagonal must come out as 0, 1999, 2000, 2001 among the
    /// rest.
    /// </summary>
    public static TheoryData<string, Rule[], int[], Type[]> RuleSets => new()
    {
        {
            "classic", [new NormalRule()],
            [0, 999, 1000, 1001, 3000, 3001, 3002],
            [typeof(NormalDrawer), typeof(HighlightDrawer), typeof(SelectionDrawer), typeof(RegionDrawer), typeof(NumberDrawer), typeof(NoteDrawer), typeof(CueDrawer)]
        },
        {
            "killer", [new NormalRule(), new CageRule([new CageRule.Cage(3, [0, 1])])],
            [0, 999, 1000, 1001, 2001, 3000, 3001, 3002],
            [typeof(NormalDrawer), typeof(HighlightDrawer), typeof(SelectionDrawer), typeof(RegionDrawer), typeof(CageDrawer), typeof(NumberDrawer), typeof(NoteDrawer), typeof(CueDrawer)]
        },
        {
            "every variant", [new CageRule([]), new ThermometerRule([]), new NormalRule(), new DiagonalRule()],
            [0, 999, 1000, 1001, 1999, 2000, 2001, 3000, 3001, 3002],
            [typeof(NormalDrawer), typeof(HighlightDrawer), typeof(SelectionDrawer), typeof(RegionDrawer), typeof(ThermometerDrawer),
                typeof(DiagonalDrawer), typeof(CageDrawer), typeof(NumberDrawer), typeof(NoteDrawer), typeof(CueDrawer)]
        },
        {
            // No background layer without a normal rule.
            "diagonal only", [new DiagonalRule()],
            [999, 1000, 1001, 2000, 3000, 3001, 3002],
            [typeof(HighlightDrawer), typeof(SelectionDrawer), typeof(RegionDrawer), typeof(DiagonalDrawer), typeof(NumberDrawer), typeof(NoteDrawer), typeof(CueDrawer)]
        },
        {
            // A rule listed twice, and a derived rule kind, still leave one drawer per order.
            "two cage rules", [new NormalRule(), new CageRule([]), new StricterCages()],
            [0, 999, 1000, 1001, 2001, 3000, 3001, 3002],
            [typeof(NormalDrawer), typeof(HighlightDrawer), typeof(SelectionDrawer), typeof(RegionDrawer), typeof(CageDrawer), typeof(NumberDrawer), typeof(NoteDrawer), typeof(CueDrawer)]
        },
    };

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void The_registry_holds_the_rules_drawers_and_the_six_every_board_has_in_draw_order(
        string name, Rule[] rules, int[] orders, Type[] drawers)
    {
        var registry = Board(rules).Drawers;

        Assert.True(orders.SequenceEqual(registry.Orders.ToArray()), $"{name}: {string.Join(", ", registry.Orders.ToArray())}");
        Assert.Equal(drawers, registry.Drawers.ToArray().Select(d => d.GetType()));
        // The stored order must agree with the drawer's own, or the two parallel lists have
        // drifted apart.
        for (var i = 0; i < registry.Count; i++) Assert.Equal(registry.Orders[i], registry.Drawers[i].DrawOrder());
    }

    [Fact]
    public void A_new_puzzle_replaces_the_previous_drawers()
    {
        var board = Board(new NormalRule(), new DiagonalRule());
        var before = board.Drawers;

        board.SetSudoku(Puzzle(new NormalRule()), Note.New());

        Assert.DoesNotContain(board.Drawers.Drawers.ToArray(), d => d is DiagonalDrawer);
        // The registry a pass may still be iterating is left as it was.
        Assert.Contains(before.Drawers.ToArray(), d => d is DiagonalDrawer);
        Assert.NotSame(before, board.Drawers);
    }

    [Fact]
    public void An_unknown_rule_fails_the_load_and_keeps_the_drawers_registered_before_it()
    {
        var board = new BoardShape { BoardSize = 9f };
        board.RefreshCalculation();

        Assert.Throws<InvalidDataException>(() =>
            board.SetSudoku(Puzzle(new NormalRule(), new DiagonalRule(), new UnknownRule(), new CageRule([])), Note.New()));

        // Rules are registered one by one, so the first two stay when the third throws and the
        // cage rule is never reached. The six common drawers are missing too, since they are added
        // after the rules.
        Assert.Equal([0, 2000], board.Drawers.Orders.ToArray());
    }

    [Fact]
    public void Finding_a_drawer_for_no_rule_or_an_unknown_kind_is_invalid_data()
    {
        // A null rule is reported like an unknown one, not as a null reference.
        Assert.Throws<InvalidDataException>(() => DrawerRouter.FindDrawer(null));
        Assert.Throws<InvalidDataException>(() => DrawerRouter.FindDrawer(new UnknownRule()));
        Assert.Same(CageDrawer.Instance, DrawerRouter.FindDrawer(new StricterCages()));
        Assert.Same(ThermometerDrawer.Instance, DrawerRouter.FindDrawer(new ThermometerRule([])));
    }

    [Fact]
    public void Registering_a_drawer_of_a_taken_order_replaces_it_and_runs_its_init()
    {
        var board = Board(new NormalRule());
        var first = board.Drawers;
        // 3000 is the order of NumberDrawer, so this one has to take its place.
        var standIn = new CountingDrawer(3000);

        board.RegisterDrawer(standIn);

        // The same orders as before: the drawer was swapped in its slot and not added beside the
        // old one.
        Assert.Equal(first.Orders.ToArray(), board.Drawers.Orders.ToArray());
        Assert.True(board.Drawers.TryGet(3000, out var found));
        Assert.Same(standIn, found);
        Assert.Equal(1, standIn.Inits);
        Assert.True(first.TryGet(3000, out var old));
        Assert.Same(NumberDrawer.Instance, old);
    }

    /// <summary>
    /// Boards share these instances, so whatever belongs to one board has to live on its
    /// BoardShape, as the cage paths do.
    /// </summary>
    [Fact]
    public void Drawers_are_single_instances()
    {
        Assert.Same(NormalDrawer.Instance, NormalDrawer.Instance);
        Assert.Same(CageDrawer.Instance, DrawerRouter.FindDrawer(new CageRule([])));
        Assert.Same(NormalDrawer.Instance, DrawerRouter.FindDrawer(new NormalRule()));
        Assert.Same(DiagonalDrawer.Instance, DrawerRouter.FindDrawer(new DiagonalRule()));
    }

    /// <summary>
    /// Counts calls and paints nothing; the order is passed in so that a test can choose which slot
    /// it takes.
    /// </summary>
    internal sealed class CountingDrawer(int order) : Drawer
    {
        public int Inits { get; private set; }

        public int Draws { get; private set; }

        public override int DrawOrder() => order;

        public override void Init(BoardShape shape) => Inits++;

        public override void OnDraw(BoardShape shape) => Draws++;
    }
}
