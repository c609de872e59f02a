namespace Nonet.Solver;

/// <summary>Bent triples of few-candidate cells: XY-wing and XYZ-wing.</summary>
internal static class WingSteps
{
    /// <summary>
    /// A pivot {x,y} seeing pincers {x,z} and {y,z}: whichever the pivot is, one pincer is z, so z
    /// leaves every cell seeing both pincers.
    /// </summary>
    public static Step? XYWing(GradingBoard board) => Wing(board, 2);

    /// <summary>As the XY-wing with a pivot {x,y,z}; z also leaves only cells that see the pivot.</summary>
    public static Step? XYZWing(GradingBoard board) => Wing(board, 3);

    private static Step? Wing(GradingBoard board, int pivotSize)
    {
        foreach (var pivot in board.Open)
        {
            var pivotMask = board.Candidates[pivot];
            if (Digits.Count(pivotMask) != pivotSize)
                continue;
            var pincers = CellSet.Empty;
            foreach (var cell in board.Peers(pivot) & board.Open)
            {
                var m = board.Candidates[cell];
                if (Digits.Count(m) == 2 && Digits.Count(m & pivotMask) == (pivotSize == 2 ? 1 : 2))
                    pincers |= CellSet.Of(cell);
            }
            foreach (var a in pincers)
            {
                foreach (var b in pincers)
                {
                    if (b <= a)
                        continue;
                    var ma = board.Candidates[a];
                    var mb = board.Candidates[b];
                    if (ma == mb)
                        continue;
                    var z = ma & mb;
                    if (!Digits.IsSingle(z) || (ma | mb | pivotMask) != (pivotSize == 2 ? (ma | mb) : pivotMask))
                        continue;
                    if (pivotSize == 2 && (z & pivotMask) != 0)
                        continue;
                    if (pivotSize == 3 && (z & pivotMask) == 0)
                        continue;
                    var targets = board.Peers(a) & board.Peers(b);
                    if (pivotSize == 3)
                        targets &= board.Peers(pivot);
                    var gone = Found.Gone(board, targets - CellSet.Of(pivot), Digits.First(z));
                    if (gone.Count > 0)
                    {
                        return Found.Step(pivotSize == 2 ? Technique.XYWing : Technique.XYZWing, eliminations: gone,
                            cells: [pivot, a, b], digits: [Digits.First(z), .. Found.Digits((ma | mb | pivotMask) & ~z)]);
                    }
                }
            }
        }
        return null;
    }
}
