/*
 * Compares a position with the rules and with its solution, and reports the cells at fault as a
 * Mistake, or null when a check finds none. BrokenRules needs no solution: it runs Repeats over
 * houses and cages and CanReach over cages, gathering the blame in one set. The other two checks
 * compare the 81 cells with a given solution, one looking at filled cells and the other at empty
 * ones. Only the player's entries and marks are blamed, not the givens.
 */
namespace Nonet.Solver;

/// <summary>The checks that come before any logic: a wrong position only leads logic astray.</summary>
internal static class PositionChecks
{
    public static Mistake? BrokenRules(ReadOnlySpan<int> values, ReadOnlySpan<int> givens, RuleSet rules, Topology topology)
    {
        // An entry can be at fault in several houses and cages at once; the set lists it once, in
        // cell order.
        var faulty = new SortedSet<int>();
        var houses = new List<House>();
        var cages = new List<int>();
        for (var h = 0; h < topology.Houses.Length; h++)
        {
            if (Repeats(values, givens, topology.Houses[h], faulty))
                houses.Add(CellNames.HouseOf(h));
        }
        for (var c = 0; c < rules.Cages.Count; c++)
        {
            var cells = rules.Cages[c].Cells.ToArray();
            // Repeats comes first and adds the repeated entries itself; CanReach only answers yes
            // or no.
            if (Repeats(values, givens, cells, faulty) || !CanReach(values, rules.Cages[c]))
            {
                cages.Add(c);
                // Either failure blames the player's entries in the whole cage, since a total
                // depends on them all.
                foreach (var cell in cells)
                {
                    if (values[cell] != 0 && givens[cell] == 0)
                        faulty.Add(cell);
                }
            }
        }
        if (faulty.Count == 0)
            return null;
        var at = new List<CellDigit>();
        foreach (var cell in faulty)
            at.Add(new CellDigit(cell, values[cell]));
        return new Mistake(MistakeKind.BreaksRule, at, houses, cages);
    }

    public static Mistake? WrongEntries(ReadOnlySpan<int> values, ReadOnlySpan<int> givens, int[] solution)
    {
        var wrong = new List<CellDigit>();
        for (var cell = 0; cell < 81; cell++)
        {
            if (givens[cell] == 0 && values[cell] != 0 && values[cell] != solution[cell])
                wrong.Add(new CellDigit(cell, values[cell]));
        }
        return wrong.Count == 0 ? null : new Mistake(MistakeKind.WrongEntry, wrong, [], []);
    }

    public static Mistake? SolutionMarkedImpossible(ReadOnlySpan<int> values, ReadOnlySpan<int> marks, int[] solution)
    {
        if (marks.IsEmpty)
            return null;
        var marked = new List<CellDigit>();
        for (var cell = 0; cell < 81; cell++)
        {
            // Marks lie nine to a cell, digit 1 first: digit 4 in cell 10 is at 10 * 9 + 4 - 1 =
            // 93.
            if (values[cell] == 0 && marks[cell * 9 + solution[cell] - 1] == Explainer.Impossible)
                marked.Add(new CellDigit(cell, solution[cell]));
        }
        return marked.Count == 0 ? null : new Mistake(MistakeKind.SolutionMarkedImpossible, marked, [], []);
    }

    /// <summary>Adds the entries (not the givens) of a digit that the cells hold more than once.</summary>
    private static bool Repeats(ReadOnlySpan<int> values, ReadOnlySpan<int> givens, IReadOnlyList<int> cells, SortedSet<int> faulty)
    {
        var seen = 0;
        var repeated = 0;
        foreach (var cell in cells)
        {
            var bit = values[cell] == 0 ? 0 : Digits.Bit(values[cell]);
            // Test before adding to seen, or every digit would count as its own repeat.
            repeated |= seen & bit;
            seen |= bit;
        }
        var any = false;
        // A second pass is needed because the first copy of a digit is known to be repeated only
        // once a later one turns up.
        foreach (var cell in cells)
        {
            if (values[cell] != 0 && (repeated & Digits.Bit(values[cell])) != 0 && givens[cell] == 0)
            {
                faulty.Add(cell);
                any = true;
            }
        }
        return any;
    }

    /// <summary>Whether the cage's empty cells can still bring it to its total with digits it does not hold yet.</summary>
    private static bool CanReach(ReadOnlySpan<int> values, SumCage cage)
    {
        // Without a positive total there is nothing to reach.
        if (cage.Sum <= 0)
            return true;
        var filled = 0;
        var used = 0;
        var open = 0;
        foreach (var cell in cage.Cells)
        {
            if (values[cell] == 0)
            {
                open++;
                continue;
            }
            filled += values[cell];
            used |= Digits.Bit(values[cell]);
        }
        var low = 0;
        var high = 0;
        var free = Digits.All & ~used;
        // Takes the smallest unused digits, one per open cell. With total 10, an 8 placed and two
        // cells open, low is 1 + 2 = 3, and 8 + 3 = 11 is already too much.
        for (int k = 0, m = free; k < open && m != 0; k++, m &= m - 1)
            low += Digits.First(m);
        for (int k = 0, d = 9; k < open && d >= 1; d--)
        {
            // Used digits are passed over without filling a cell, so k moves only here.
            if ((free & Digits.Bit(d)) != 0)
            {
                high += d;
                k++;
            }
        }
        return filled + low <= cage.Sum && filled + high >= cage.Sum;
    }
}
