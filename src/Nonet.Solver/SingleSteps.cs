/*
 * Looks for one placement per call on a grading board. Each method stops at its first match,
 * returns it as a Step and leaves writing the digit to its caller. Null means no match or, after
 * MarkBroken, that FullHouse or HiddenSingle met a contradiction, so a null alone does not show
 * that the board is sound.
 */
namespace Nonet.Solver;

/// <summary>Steps that place one digit: the last empty cell of a house, the only place for a digit, the only digit for a cell.</summary>
internal static class SingleSteps
{
    public static Step? FullHouse(GradingBoard board)
    {
        var houses = board.Topology.HouseSets;
        for (var h = 0; h < houses.Length; h++)
        {
            var open = houses[h] & board.Open;
            if (open.Count != 1)
                continue;
            var cell = open.First;
            var mask = board.Candidates[cell];
            // Eight filled cells should leave exactly one digit; none or several means the filled
            // cells clash, for example by repeating a digit.
            if (!Digits.IsSingle(mask))
            {
                board.MarkBroken();
                return null;
            }
            var digit = Digits.First(mask);
            return Found.Step(Technique.FullHouse, Found.Place(cell, digit), cells: [cell], houses: [h], digits: [digit]);
        }
        return null;
    }

    public static Step? HiddenSingle(GradingBoard board)
    {
        var houses = board.Topology.HouseSets;
        for (var h = 0; h < houses.Length; h++)
        {
            if ((houses[h] & board.Open).IsEmpty)
                continue;
            var placed = board.PlacedIn(h);
            for (var d = 1; d <= 9; d++)
            {
                if ((placed & Digits.Bit(d)) != 0)
                    continue;
                var spots = board.Where(d, h);
                // The digit is neither placed nor possible in this house, so the board has no
                // solution as it stands.
                if (spots.IsEmpty)
                {
                    board.MarkBroken();
                    return null;
                }
                if (spots.Count == 1)
                    return Found.Step(Technique.HiddenSingle, Found.Place(spots.First, d), cells: [spots.First], houses: [h], digits: [d]);
            }
        }
        return null;
    }

    public static Step? NakedSingle(GradingBoard board)
    {
        foreach (var cell in board.Open)
        {
            var mask = board.Candidates[cell];
            if (Digits.IsSingle(mask))
                return Found.Step(Technique.NakedSingle, Found.Place(cell, Digits.First(mask)), cells: [cell], digits: [Digits.First(mask)]);
        }
        return null;
    }
}
