using System.Numerics;
using Nonet.Progress;

namespace Nonet.Board;

/// <summary>
/// The player's entries and, in cells without one, the candidate marks in the keypad's 3 × 3
/// layout. Paints whatever the note holds, given cells included; with the cues on an impossible
/// mark is struck through.
/// </summary>
public sealed class NoteDrawer : Drawer
{
    // Built by the type initializer on first use, so the board job and the main thread share one.
    private static readonly NoteDrawer sInstance = new();

    private NoteDrawer()
    {
    }

    public static NoteDrawer Instance => sInstance;

    /// <summary>With large marks, a cell holding this many marks or fewer shows them grown.</summary>
    public const int LargeMarksAtMost = 4;

    // Grown marks stay clearly smaller than an entry, so a lone mark is never read as one.
    private const float LargeMarkScale = 1.6f;

    public override int DrawOrder() => 3001;

    private const float StrikeHalf = 0.1f;
    private const float StrikeThickness = 0.022f;

    public override void OnDraw(BoardShape shape)
    {
        var note = shape.Note;
        var numbers = note?.Numbers;
        var hints = note?.Hints;
        var solution = shape.Sudoku.solutionNumbers;
        var selected = GetSingleSelectedNumber(shape);
        var tileRects = shape.TileRects;
        var spacing = shape.HintSpacing;
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                var index = y * 9 + x;
                var center = tileRects[x, y].Center;
                var entry = numbers is null ? 0 : numbers[index];
                if (entry >= 1)
                {
                    // A wrong entry shows as wrong even when it matches the selected digit.
                    var color = shape.Assist && solution is not null && entry != solution[index] ? shape.NoteNumberErrorColor
                        : entry == selected ? shape.HighlightNumberColor
                        : shape.NoteNumberColor;
                    BoardText.Place(center, entry, shape.NumberSize, color);
                    continue;
                }
                if (hints is null) continue;

                // Read the cell's marks in place: a copy of them per cell and frame would be garbage.
                var marks = hints.AsSpan(index * 9, 9);
                var count = shape.LargeMarks ? CountMarks(marks) : 9;
                var large = count <= LargeMarksAtMost;
                var size = large ? shape.HintSize * LargeMarkScale : shape.HintSize;
                var quarter = tileRects[x, y].Width / 4f;
                var place = 0;
                for (var k = 0; k < 9; k++)
                {
                    var mark = marks[k];
                    if (mark == NoteEx.NoMark) continue;
                    var digit = k + 1;
                    var color = mark != NoteEx.PossibleMark ? shape.HintImpossibleColor
                        : digit == selected ? shape.HighlightNumberColor
                        : shape.HintPossibleColor;
                    var offset = large ? LargeOffset(count, place++, quarter) : new Vector2(spacing * (k % 3 - 1), spacing * (1 - k / 3));
                    BoardText.Place(center + offset, digit, size, color);
                    // Struck through, so an impossible mark differs from a possible one in shape too; high
                    // contrast takes both marks so near black or white that their hues alone no longer tell.
                    if (mark != NoteEx.PossibleMark && (shape.Cues || shape.HighContrast)) Strike(center + offset, size / shape.HintSize, color);
                }
            }
        }
    }

    private static void Strike(Vector2 at, float scale, Platform.Drawing.Color color)
    {
        var half = StrikeHalf * scale;
        Platform.Drawing.Draw.Line(at + new Vector2(-half, -half), at + new Vector2(half, half), StrikeThickness * scale, color);
    }

    private static int CountMarks(ReadOnlySpan<int> marks)
    {
        var count = 0;
        foreach (var mark in marks)
        {
            if (mark != NoteEx.NoMark) count++;
        }
        return count;
    }

    /// <summary>
    /// Where the grown mark at <paramref name="place"/> (in digit order) of a cell with
    /// <paramref name="count"/> marks sits from the cell's centre: one in the middle, two side by
    /// side, three or four in a 2 × 2 grid read left to right, top row first (+y is up).
    /// </summary>
    private static Vector2 LargeOffset(int count, int place, float quarter) => count switch
    {
        1 => Vector2.Zero,
        2 => new Vector2(place == 0 ? -quarter : quarter, 0f),
        _ => new Vector2(place % 2 == 0 ? -quarter : quarter, place < 2 ? quarter : -quarter),
    };
}
