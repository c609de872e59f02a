using System.Numerics;
using System.Runtime.CompilerServices;

namespace Nonet.Solver;

/// <summary>Candidate sets as 9-bit masks: bit d − 1 stands for digit d.</summary>
internal static class Digits
{
    public const int All = 0x1FF;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Count(int mask) => BitOperations.PopCount((uint)mask);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsSingle(int mask) => mask != 0 && (mask & (mask - 1)) == 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Bit(int digit) => 1 << (digit - 1);

    /// <summary>The lowest digit of a non-empty mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int First(int mask) => BitOperations.TrailingZeroCount(mask) + 1;

    public static int Sum(int mask)
    {
        var sum = 0;
        for (var m = mask; m != 0; m &= m - 1)
            sum += First(m);
        return sum;
    }
}
