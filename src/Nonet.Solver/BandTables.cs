using System.Numerics;
using System.Runtime.InteropServices;

namespace Nonet.Solver;

/// <summary>
/// Lookup tables over the 3 × 3 grid of triads of one band (three rows by three boxes) or one stack
/// (three bands by three columns). A digit takes exactly one triad per row and per box of a band,
/// so the triads it can still use form a matching problem small enough to tabulate: a table of all
/// 512 triad patterns answers locked candidates, in both directions, with one lookup.
/// They live in native memory so the engine reads them without bounds checks; they last the process.
/// </summary>
internal static unsafe class BandTables
{
    /// <summary>For the 9 bits of one row, bit j is set when box j's three cells hold a candidate.</summary>
    public static readonly byte* Triads = BuildTriads();

    /// <summary>
    /// For a 3 × 3 pattern (bit 3r + j: row r may use box j), the pattern's bits that lie on a perfect
    /// matching of rows to boxes; 0 when there is none and the band cannot hold the digit.
    /// </summary>
    public static readonly ushort* Matchable = BuildMatchable();

    /// <summary>A 3 × 3 triad pattern spread back over the 27 cells of a band.</summary>
    public static readonly uint* Cells = BuildCells();

    private static byte* BuildTriads()
    {
        var table = (byte*)NativeMemory.Alloc(512);
        for (var row = 0; row < 512; row++)
        {
            var triads = 0;
            for (var j = 0; j < 3; j++)
            {
                if ((row >> (3 * j) & 7) != 0)
                    triads |= 1 << j;
            }
            table[row] = (byte)triads;
        }
        return table;
    }

    private static ushort* BuildMatchable()
    {
        ReadOnlySpan<int> orders = [0x012, 0x021, 0x102, 0x120, 0x201, 0x210];
        var table = (ushort*)NativeMemory.Alloc(512 * sizeof(ushort));
        for (var pattern = 0; pattern < 512; pattern++)
        {
            var onSome = 0;
            foreach (var order in orders)
            {
                var matching = 0;
                for (var r = 0; r < 3; r++)
                    matching |= 1 << (3 * r + (order >> (4 * (2 - r)) & 0xF));
                if ((pattern & matching) == matching)
                    onSome |= matching;
            }
            table[pattern] = (ushort)onSome;
        }
        return table;
    }

    private static uint* BuildCells()
    {
        var table = (uint*)NativeMemory.Alloc(512 * sizeof(uint));
        for (var pattern = 0; pattern < 512; pattern++)
        {
            uint cells = 0;
            for (var bits = pattern; bits != 0; bits &= bits - 1)
            {
                var t = BitOperations.TrailingZeroCount(bits);
                cells |= 7u << (9 * (t / 3) + 3 * (t % 3));
            }
            table[pattern] = cells;
        }
        return table;
    }
}
