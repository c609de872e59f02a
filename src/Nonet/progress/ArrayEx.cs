/*
 * Stateless helpers for arrays; Note.Clear relies on Clear to zero its arrays in place and to
 * accept null Colors.
 */
namespace Nonet.Progress;

public static class ArrayEx
{
    public static void ForEach<T>(T[] source, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in source) action(item);
    }

    public static T[] SubArray<T>(T[] array, int offset, int length)
    {
        var result = new T[length];
        // Offset 9 with length 9 copies elements 9 to 17; a range running past the source's end
        // throws.
        Array.Copy(array, offset, result, 0, length);
        return result;
    }

    /// <summary>Zeroes (or nulls) every element; a missing array is left alone.</summary>
    public static void Clear<T>(T[]? array)
    {
        if (array is not null) Array.Clear(array);
    }
}
