/*
 * Turns a Step into one sentence. Describe picks a template by technique and fills it from
 * helpers: Names, Houses and List join items, Eliminations and Placements word the outcome, and
 * Chain and Contradiction build the longer arguments. The templates read the step's lists by
 * position, so a finder that reorders its cells, houses or digits changes the meaning of the
 * sentence or causes an index error.
 */
using System.Text;

namespace Nonet.Solver;

/// <summary>A step as an English sentence for reports and tests; every name comes from <see cref="CellNames"/>.</summary>
internal static class StepWords
{
    /// <summary>
    /// Positions the templates rely on: a fish has its base houses in the first half and its cover
    /// houses in the second; a skyscraper or kite has its two linked houses first, the joining
    /// house third, and its ends in Cells[0] and Cells[3]; a wing has its pivot in Cells[0] and its
    /// pincers after it; a forcing chain assumes Chain[0].
    /// </summary>
    public static string Describe(Step step)
    {
        var d = step.Digits.Count > 0 ? step.Digits[0] : 0;
        var cells = Names(step.Cells);
        var houses = Houses(step.Houses);
        // A naked subset found in a cage is reported without a house, so its sentence reads "in
        // their cage".
        var house = step.Houses.Count > 0 ? step.Houses[0].ToString() : "their cage";
        var digits = List(step.Digits.Select(x => x.ToString()));
        // Arms are tried from the top, so a guarded arm must stay above the plain arm of its
        // technique. Simple colouring takes its first wording when every elimination hits a
        // coloured cell, meaning one colour is refuted. For a cage in a house, Sum 0 selects the
        // case where a house confines the digit to one cage. Just the chosen arm is evaluated, so
        // Houses[1] or Cells[3] is not read for other techniques.
        return step.Technique switch
        {
            Technique.FullHouse => $"Full house: {cells} is the last empty cell of {house}, so it is {d}",
            Technique.HiddenSingle => $"Hidden single: in {house}, only {cells} can hold {d}",
            Technique.NakedSingle => $"Naked single: {cells} can only hold {d}",
            Technique.LockedCandidates => $"In {house}, {d} can only go in {step.Houses[1]}, so {Eliminations(step)}",
            Technique.NakedPair or Technique.NakedTriple =>
                $"{Name(step.Technique)}: in {house}, {cells} hold only {digits}, so {Eliminations(step)}",
            Technique.HiddenPair or Technique.HiddenTriple =>
                $"{Name(step.Technique)}: in {house}, {digits} fit only {cells}, so {Eliminations(step)}",
            Technique.XWing or Technique.Swordfish =>
                $"{Name(step.Technique)} on {d}: in {Houses(step.Houses.Take(step.Houses.Count / 2))}, {d} can only go in "
                + $"{Houses(step.Houses.Skip(step.Houses.Count / 2))}, so {Eliminations(step)}",
            Technique.Skyscraper or Technique.TwoStringKite =>
                $"{Name(step.Technique)} on {d}: {Houses(step.Houses.Take(2))} hold {d} in two places each, joined in {step.Houses[2]}, "
                + $"so {CellNames.Name(step.Cells[0])} or {CellNames.Name(step.Cells[3])} is {d} and {Eliminations(step)}",
            Technique.XYWing => $"XY-wing: whichever digit the pivot {CellNames.Name(step.Cells[0])} takes, one of the pincers "
                + $"{List(step.Cells.Skip(1).Select(CellNames.Name))} is {d}, so {Eliminations(step)}",
            Technique.XYZWing => $"XYZ-wing: one of the pivot {CellNames.Name(step.Cells[0])} and the pincers "
                + $"{List(step.Cells.Skip(1).Select(CellNames.Name))} is {d}, so {Eliminations(step)}",
            Technique.SimpleColouring when step.Eliminations.All(e => step.Cells.Contains(e.Cell) || step.OtherCells.Contains(e.Cell)) =>
                $"Simple colouring on {d}: either {cells} or {Names(step.OtherCells)} hold {d}, and two cells of one colour see each other, "
                + $"so that colour cannot, and {Eliminations(step)}",
            Technique.SimpleColouring => $"Simple colouring on {d}: either {cells} or {Names(step.OtherCells)} hold {d}, so {Eliminations(step)}",
            Technique.XChain or Technique.XYChain or Technique.AlternatingChain => Chain(step),
            Technique.ForcingChain => $"Forcing chain: if {CellNames.Name(step.Chain[0].Cell)} were {d}, "
                + (step.Chain.Count > 1 ? "singles, subsets and cage sums would make " + List(step.Chain.Skip(1).Select(p => $"{CellNames.Name(p.Cell)} {p.Digit}")) + ", and then " : "")
                + $"{Contradiction(step)}, so {Eliminations(step)}",
            Technique.CageCombination when step.Houses.Count > 0 => $"Cage combination: {cells} must add up to {step.Sum} with distinct digits "
                + $"and hold {digits}, since {houses} {(step.Houses.Count == 1 ? "has" : "have")} no other place for {(step.Digits.Count == 1 ? "it" : "them")}, "
                + $"so {Eliminations(step)}",
            Technique.CageCombination => $"Cage combination: {cells} must add up to {step.Sum} with distinct digits, "
                + $"which leaves only {digits}, so {Eliminations(step)}",
            Technique.Innie => $"Rule of 45 on {houses}: the {Group(step)} must be {step.Sum}, so {Placements(step)}",
            Technique.InnieOutiePair or Technique.CageSplitting =>
                $"{(step.Technique == Technique.CageSplitting ? "Cage splitting" : "Rule of 45")} on {houses}: the {Group(step)} "
                + $"add up to {step.Sum}, so {Eliminations(step)}",
            Technique.HouseCombination => $"House combination: in {house}, the cells of each cage and the cells in no cage share the "
                + $"digits 1 to 9 once each, which rules out the fits of the cages that clash, so {Eliminations(step)}",
            Technique.InnieOutieDifference => $"Rule of 45 on {houses}: the {Cells(step.Cells, "innie")} "
                + $"{(step.Cells.Count == 1 ? "is" : "are")} {Difference(step.Sum)} the {Cells(step.OtherCells, "outie")}, so {Eliminations(step)}",
            Technique.CageInHouse when step.Sum == 0 => $"Cage in house: in {house}, {d} can only go in {cells}, all in one cage, "
                + $"so the cage's other cells cannot hold it, and {Eliminations(step)}",
            Technique.CageInHouse when step.Placements.Count > 0 =>
                $"Cage in house: every fit of its cage needs {d}, and only {cells} can hold it, so {Placements(step)}",
            Technique.CageInHouse => $"Cage in house: every fit of its cage needs {d}, which can only go in {cells}"
                + (step.Houses.Count > 0 ? $" ({house})" : "") + $", so {Eliminations(step)}",
            _ => $"{step.Technique}: {Placements(step)}{Eliminations(step)}",
        };
    }

    /// <summary>
    /// Covers the techniques whose template is shared, where the sentence needs a variable title;
    /// any other comes back as its bare enum name, such as XYWing.
    /// </summary>
    public static string Name(Technique technique) => technique switch
    {
        Technique.NakedPair => "Naked pair",
        Technique.NakedTriple => "Naked triple",
        Technique.HiddenPair => "Hidden pair",
        Technique.HiddenTriple => "Hidden triple",
        Technique.XWing => "X-wing",
        Technique.Swordfish => "Swordfish",
        Technique.Skyscraper => "Skyscraper",
        Technique.TwoStringKite => "Two-string kite",
        _ => technique.ToString(),
    };

    /// <summary>"7 is removed from r4c7 and r4c8; 1 and 2 are removed from r2c3", digits sharing the same cells put together.</summary>
    public static string Eliminations(Step step)
    {
        // Groups first by digit, to get the text of its cells, then by that text, to join digits
        // with the same cells. This works because Names sorts: 4 and 6 both removed from r1c1 and
        // r1c5 yield equal strings and become "4 and 6 are removed from r1c1 and r1c5". The group
        // with the lowest digit comes first, and no eliminations give an empty string.
        var groups = step.Eliminations.GroupBy(e => e.Digit)
            .Select(g => (Digit: g.Key, Cells: Names(g.Select(e => e.Cell))))
            .GroupBy(g => g.Cells)
            .Select(g => (Digits: g.Select(x => x.Digit).Order().ToList(), Cells: g.Key))
            .OrderBy(g => g.Digits[0]);
        return string.Join("; ", groups.Select(g =>
            $"{List(g.Digits.Select(x => x.ToString()))} {(g.Digits.Count == 1 ? "is" : "are")} removed from {g.Cells}"));
    }

    /// <summary>
    /// The kind of contradiction is read from which lists are filled, tested in this order.
    /// Digits[0] is the digit assumed at the start of the forcing chain, so the one left without a
    /// place is Digits[1].
    /// </summary>
    private static string Contradiction(Step step) =>
        step.OtherCells.Count > 0 ? $"{CellNames.Name(step.OtherCells[0])} would have no candidate left"
        : step.Houses.Count > 0 && step.Digits.Count > 1 ? $"{step.Houses[0]} would have no place for {step.Digits[1]}"
        : step.Houses.Count > 0 ? $"the rule of 45 on {Houses(step.Houses)} could not hold"
        : step.Cages.Count > 0 ? "a cage could not reach its total"
        : "the grid would have no solution";

    private static string Placements(Step step) =>
        List(step.Placements.Select(p => $"{CellNames.Name(p.Cell)} is {p.Digit}"));

    private static string Cells(IReadOnlyList<int> cells, string noun) => (cells.Count == 1 ? noun + " " : noun + "s ") + Names(cells);

    /// <summary>Cells in reading order, top row first.</summary>
    private static string Names(IEnumerable<int> cells) => List(cells.Order(CellOrder.Instance).Select(CellNames.Name));

    /// <summary>
    /// The sign tells which side is larger, innies compared with outies: 3 gives "3 more than" and
    /// -2 gives "2 less than".
    /// </summary>
    private static string Difference(int difference) => difference switch
    {
        > 0 => $"{difference} more than",
        < 0 => $"{-difference} less than",
        _ => "as much as",
    };

    private static string Group(Step step) => step.Cells.Count > 0 ? Cells(step.Cells, "innie") : Cells(step.OtherCells, "outie");

    private static string Chain(Step step)
    {
        var text = new StringBuilder(step.Technique switch
        {
            Technique.XChain => "X-chain: ",
            Technique.XYChain => "XY-chain: ",
            _ => "Alternating chain: ",
        });
        // Links alternate from a false start, so even positions read "not" and odd ones "is", as
        // in "r1c1 not 5 -> r1c7 is 5".
        for (var i = 0; i < step.Chain.Count; i++)
        {
            var (cell, digit) = step.Chain[i];
            if (i > 0)
                text.Append(" -> ");
            text.Append(CellNames.Name(cell)).Append(i % 2 == 0 ? " not " : " is ").Append(digit);
        }
        // The chain must have at least one entry. With a placement, denying the start led to a
        // contradiction. Otherwise a false start forces the end to be true, so at least one of the
        // two holds and the eliminations follow.
        var start = step.Chain[0];
        if (step.Placements.Count > 0)
            return text.Append($"; {CellNames.Name(start.Cell)} not {start.Digit} leads to a contradiction, so {Placements(step)}").ToString();
        var end = step.Chain[^1];
        return text.Append($"; either {CellNames.Name(start.Cell)} is {start.Digit} or {CellNames.Name(end.Cell)} is {end.Digit}, "
            + $"so {Eliminations(step)}").ToString();
    }

    /// <summary>"row 4", "rows 1 and 2", "rows 1-3", "boxes 1 and 2"; houses of different kinds listed one by one.</summary>
    private static string Houses(IEnumerable<House> houses)
    {
        var list = houses.ToList();
        // An empty list stops at the kind count, zero rather than one, so list[0] is not read.
        // Diagonals are listed by name because the plural words below cover rows, columns and
        // boxes alone.
        if (list.Count == 1 || list.Select(h => h.Kind).Distinct().Count() != 1 || list[0].Kind == HouseKind.Diagonal)
            return List(list.Select(h => h.ToString()));
        var numbers = list.Select(h => h.Number).Order().ToList();
        var plural = list[0].Kind switch { HouseKind.Row => "rows", HouseKind.Column => "columns", _ => "boxes" };
        // Sorted, distinct numbers are consecutive when last minus first equals the count less
        // one: 1, 2, 3 gives 2 and "rows 1-3", while 1, 3, 4 gives 3 and "rows 1, 3 and 4". Two
        // numbers stay as "rows 1 and 2".
        var run = numbers.Count > 2 && numbers[^1] - numbers[0] == numbers.Count - 1;
        return run ? $"{plural} {numbers[0]}-{numbers[^1]}" : $"{plural} {List(numbers.Select(n => n.ToString()))}";
    }

    private static string List(IEnumerable<string> items)
    {
        var list = items.ToList();
        // One item comes back as it is and none gives an empty string; three read "a, b and c".
        return list.Count <= 1 ? string.Concat(list) : string.Join(", ", list.Take(list.Count - 1)) + " and " + list[^1];
    }

    /// <summary>Reading order: top row first, then left to right.</summary>
    private sealed class CellOrder : IComparer<int>
    {
        public static readonly CellOrder Instance = new();

        /// <summary>
        /// Compares the coordinates CellNames gives, so the order does not rest on how cells are
        /// numbered.
        /// </summary>
        public int Compare(int a, int b) =>
            (CellNames.Row(a), CellNames.Column(a)).CompareTo((CellNames.Row(b), CellNames.Column(b)));
    }
}
