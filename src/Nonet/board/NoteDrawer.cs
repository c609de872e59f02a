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
                for (var k = 0; k < 9; k++)
                {
                    var mark = marks[k];
                    if (mark == NoteEx.NoMark) continue;
                    var digit = k + 1;
                    var color = mark != NoteEx.PossibleMark ? shape.HintImpossibleColor
                        : digit == selected ? shape.HighlightNumberColor
                        : shape.HintPossibleColor;
                    var offset = new Vector2(spacing * (k % 3 - 1), spacing * (1 - k / 3));
                    BoardText.Place(center + offset, digit, shape.HintSize, color);
                    // Struck through, so an impossible mark differs from a possible one in shape too.
                    if (mark != NoteEx.PossibleMark && shape.Cues) Strike(center + offset, color);
                }
            }
        }
    }

    private static void Strike(Vector2 at, Platform.Drawing.Color color) =>
        Platform.Drawing.Draw.Line(at + new Vector2(-StrikeHalf, -StrikeHalf), at + new Vector2(StrikeHalf, StrikeHalf), StrikeThickness, color);
}
