using Nonet.Model;

namespace Nonet.Exchange;

/// <summary>
/// A puzzle being typed in: the givens, the kind, and the cages a killer keeps. The cages stay when
/// the kind changes, so a look at the classic verdict does not throw them away; only a killer
/// puzzle is made with them. Every change counts up <see cref="Version"/>.
/// </summary>
public sealed class PuzzleDraft
{
    private readonly int[] givens = new int[81];
    private readonly List<CageRule.Cage> cages = [];
    private DraftKind kind;

    /// <summary>Counts every change, so a verdict can tell it was made for the board as it is.</summary>
    public int Version { get; private set; }

    public DraftKind Kind
    {
        get => kind;
        set
        {
            if (kind == value) return;
            kind = value;
            Version++;
        }
    }

    /// <summary>The given digit of each cell, in the game's indexes; 0 for none.</summary>
    public ReadOnlySpan<int> Givens => givens;

    public IReadOnlyList<CageRule.Cage> Cages => cages;

    /// <summary>Nothing typed in: no given and no cage.</summary>
    public bool IsEmpty => cages.Count == 0 && Array.TrueForAll(givens, d => d == 0);

    /// <summary>Sets the given of <paramref name="cell"/>, 0 to clear it; false when nothing changed.</summary>
    public bool SetGiven(int cell, int digit)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)cell, 80u, nameof(cell));
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)digit, 9u, nameof(digit));
        if (givens[cell] == digit) return false;
        givens[cell] = digit;
        Version++;
        return true;
    }

    /// <summary>The index in <see cref="Cages"/> of the cage holding <paramref name="cell"/>, or -1.</summary>
    public int CageAt(int cell) => cages.FindIndex(c => Array.IndexOf(c.indexes, cell) >= 0);

    /// <summary>Why <paramref name="cells"/> cannot be a cage whatever its sum, or null when they can.</summary>
    public CageRefusal? CheckCells(IReadOnlyCollection<int> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (cells.Count > 9) return new CageRefusal(CageProblem.TooManyCells, -1, cells.Count, 0);
        foreach (var cell in cells.OrderBy(GridOrder.ToReadIndex))
        {
            if (CageAt(cell) >= 0) return new CageRefusal(CageProblem.Overlaps, cell, cells.Count, 0);
        }
        return IsConnected(cells) ? null : new CageRefusal(CageProblem.NotConnected, -1, cells.Count, 0);
    }

    /// <summary>Makes a cage of <paramref name="cells"/> with <paramref name="sum"/>; the reason when it cannot be, and then nothing changes.</summary>
    public CageRefusal? AddCage(IReadOnlyCollection<int> cells, int sum)
    {
        if (CheckCells(cells) is { } refused) return refused with { Sum = sum };
        if (!CageSums.IsPossible(cells.Count, sum)) return new CageRefusal(CageProblem.ImpossibleSum, -1, cells.Count, sum);
        cages.Add(new CageRule.Cage(sum, [.. cells.Order()]));
        Version++;
        return null;
    }

    /// <summary>Removes the cage holding <paramref name="cell"/>; false when it is in none.</summary>
    public bool RemoveCageAt(int cell)
    {
        var at = CageAt(cell);
        if (at < 0) return false;
        cages.RemoveAt(at);
        Version++;
        return true;
    }

    /// <summary>
    /// The puzzle as it stands, on arrays of its own, so a worker can check it while typing goes on.
    /// A killer without a cage yet is a classic puzzle.
    /// </summary>
    public Sudoku ToSudoku()
    {
        var withCages = kind == DraftKind.Killer && cages.Count > 0;
        return PuzzleBuilder.Build((int[])givens.Clone(), withCages ? [.. cages] : null, kind == DraftKind.Diagonal);
    }

    /// <summary>Cells that touch side by side, all reached from the first.</summary>
    private static bool IsConnected(IReadOnlyCollection<int> cells)
    {
        if (cells.Count == 0) return false;
        var left = new HashSet<int>(cells);
        var stack = new Stack<int>();
        stack.Push(cells.First());
        left.Remove(cells.First());
        while (stack.Count > 0)
        {
            var cell = stack.Pop();
            int[] sides = [cell % 9 > 0 ? cell - 1 : -1, cell % 9 < 8 ? cell + 1 : -1, cell - 9, cell + 9];
            foreach (var side in sides)
            {
                if (left.Remove(side)) stack.Push(side);
            }
        }
        return left.Count == 0;
    }
}
