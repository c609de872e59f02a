using Nonet.Progress;
using Nonet.Solver;

namespace Nonet.Model;

/// <summary>
/// Pencil marks filled for the player: each empty cell without possible marks gets every digit the
/// puzzle's rules still allow there, from the digits placed around it (every house of the puzzle)
/// and, in a cage with a sum, the digits some combination of the cage can still use. A digit the
/// player marked impossible in a cell is never added there, and cells that already carry possible
/// marks are the player's own and left as they are.
/// </summary>
public static class CandidateFill
{
    /// <summary>Fills the marks of <paramref name="note"/> in place; returns whether any mark was added.</summary>
    public static bool Fill(Sudoku sudoku, Note note)
    {
        Span<int> placed = stackalloc int[81];
        for (var i = 0; i < 81; i++) placed[i] = sudoku.initNumbers[i] > 0 ? sudoku.initNumbers[i] : note.Numbers[i];

        Span<int> cageAllows = stackalloc int[81];
        cageAllows.Fill(AllDigits);
        foreach (var rule in sudoku.rules ?? [])
        {
            if (rule is not CageRule cages) continue;
            foreach (var cage in cages.cages) NarrowByCage(cage, placed, cageAllows);
        }

        var houses = Houses.Of(sudoku);
        Span<bool> peers = stackalloc bool[81];
        var hints = note.Hints;
        var added = false;
        for (var cell = 0; cell < 81; cell++)
        {
            if (placed[cell] != 0 || HasPossibleMark(hints, cell)) continue;
            peers.Clear();
            houses.MarkPeers(cell, HouseSet.All, peers);
            var allowed = cageAllows[cell];
            for (var other = 0; other < 81; other++)
                if (peers[other] && placed[other] != 0) allowed &= ~Bit(placed[other]);
            for (var digit = 1; digit <= 9; digit++)
            {
                var at = cell * 9 + digit - 1;
                if ((allowed & Bit(digit)) == 0 || hints[at] == NoteEx.ImpossibleMark) continue;
                hints[at] = NoteEx.PossibleMark;
                added = true;
            }
        }
        return added;
    }

    private const int AllDigits = 0x1FF;

    private static int Bit(int digit) => 1 << (digit - 1);

    private static bool HasPossibleMark(int[] hints, int cell) => hints.AsSpan(cell * 9, 9).Contains(NoteEx.PossibleMark);

    /// <summary>
    /// The empty cells of a cage with a sum may hold only digits of a combination that contains
    /// every digit already placed in it. When none fits (a wrong entry in the cage), the cage keeps
    /// only its rule that digits do not repeat, which the houses already apply.
    /// </summary>
    private static void NarrowByCage(CageRule.Cage cage, ReadOnlySpan<int> placed, Span<int> cageAllows)
    {
        if (cage.sum <= 0 || cage.indexes is not { Length: > 0 } cells) return;
        var inCage = 0;
        foreach (var cell in cells)
            if ((uint)cell <= 80u && placed[cell] != 0) inCage |= Bit(placed[cell]);
        var union = 0;
        foreach (var combination in CageCombinations.For(cells.Length, cage.sum))
            if ((combination & inCage) == inCage) union |= combination;
        if (union == 0) return;
        var open = union & ~inCage;
        foreach (var cell in cells)
            if ((uint)cell <= 80u) cageAllows[cell] &= open;
    }
}
