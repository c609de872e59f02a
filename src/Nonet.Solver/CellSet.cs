/*
 * Stores up to 81 cells as bits of two words, so that intersecting, joining or subtracting sets
 * costs two word operations, however many cells they hold. Values are immutable: each operator
 * returns a new set, and callers reassign to accumulate. Enumeration repeatedly reads the lowest
 * cell and strips it, so cells come out in ascending order.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Nonet.Solver;

/// <summary>A set of board cells (0..80) in two machine words, for fast "sees both" questions.</summary>
internal readonly struct CellSet : IEquatable<CellSet>
{
    /// <summary>
    /// Cells 0..63 take the bit of their own number here; cells 64..80 take bits 0..16 of high, so
    /// cell 70 is bit 6 there.
    /// </summary>
    private readonly ulong low;
    private readonly ulong high;

    private CellSet(ulong low, ulong high)
    {
        this.low = low;
        this.high = high;
    }

    public static CellSet Empty => default;

    public bool IsEmpty => (low | high) == 0;

    public int Count => BitOperations.PopCount(low) + BitOperations.PopCount(high);

    /// <summary>
    /// The cell must be 0..80: nothing checks it, and a shift count wraps at 64 instead of failing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static CellSet Of(int cell) => cell < 64 ? new CellSet(1UL << cell, 0) : new CellSet(0, 1UL << (cell - 64));

    public static CellSet Of(ReadOnlySpan<int> cells)
    {
        var set = Empty;
        foreach (var cell in cells)
            set |= Of(cell);
        return set;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Contains(int cell) => cell < 64 ? (low >> cell & 1) != 0 : (high >> (cell - 64) & 1) != 0;

    /// <summary>The lowest cell of a non-empty set.</summary>
    public int First => low != 0 ? BitOperations.TrailingZeroCount(low) : 64 + BitOperations.TrailingZeroCount(high);

    /// <summary>
    /// Subtracting 1 flips the lowest set bit and the zeros below it, so the AND clears just that
    /// bit: 1100 &amp; 1011 = 1000. An empty set stays empty.
    /// </summary>
    public CellSet WithoutFirst => low != 0 ? new CellSet(low & (low - 1), high) : new CellSet(0, high & (high - 1));

    public static CellSet operator &(CellSet a, CellSet b) => new(a.low & b.low, a.high & b.high);

    public static CellSet operator |(CellSet a, CellSet b) => new(a.low | b.low, a.high | b.high);

    public static CellSet operator ^(CellSet a, CellSet b) => new(a.low ^ b.low, a.high ^ b.high);

    /// <summary>The cells of <paramref name="a"/> that are not in <paramref name="b"/>.</summary>
    public static CellSet operator -(CellSet a, CellSet b) => new(a.low & ~b.low, a.high & ~b.high);

    public static bool operator ==(CellSet a, CellSet b) => a.Equals(b);

    public static bool operator !=(CellSet a, CellSet b) => !a.Equals(b);

    public bool Equals(CellSet other) => low == other.low && high == other.high;

    public override bool Equals(object? obj) => obj is CellSet other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(low, high);

    public Enumerator GetEnumerator() => new(this);

    public struct Enumerator
    {
        /// <summary>
        /// A private copy, so a loop body may reassign the set variable it iterates over.
        /// </summary>
        private CellSet rest;

        internal Enumerator(CellSet set)
        {
            rest = set;
            Current = -1;
        }

        public int Current { get; private set; }

        public bool MoveNext()
        {
            if (rest.IsEmpty)
                return false;
            Current = rest.First;
            rest = rest.WithoutFirst;
            return true;
        }
    }
}
