using Nonet.Model;
using Nonet.Platform.Drawing;
using Nonet.Progress;

namespace Nonet.Tests.Board;

public class LargeMarksTests
{
    private const int Cell = 4 * 9 + 4;

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(9, false)]
    public void Only_a_cell_with_at_most_four_marks_draws_them_grown(int count, bool grows)
    {
        var note = Note.New();
        // Mixed kinds: an impossible mark counts as much as a possible one.
        for (var digit = 1; digit <= count; digit++)
        {
            if (digit % 2 == 0) NoteEx.HintAddImpossibleValue(note.Hints, Cell, digit);
            else NoteEx.HintAddPossibleValue(note.Hints, Cell, digit);
        }

        using var plain = Render(note, largeMarks: false);
        using var large = Render(note, largeMarks: true);

        // A lone thin mark changes few pixels, so no differing pixel is let through here.
        var difference = Platform.Hosts.GoldenImage.Compare(plain, large, GoldenImage.ChannelTolerance, 0);
        if (grows) Assert.NotNull(difference);
        else Assert.Null(difference);
    }

    [Fact]
    public void Grown_marks_stay_inside_their_cell()
    {
        var note = Note.New();
        foreach (var digit in new[] { 1, 3, 7, 9 }) NoteEx.HintAddPossibleValue(note.Hints, Cell, digit);
        using var image = Render(note, largeMarks: true);
        using var empty = Render(Note.New(), largeMarks: true);

        // Outside the middle cell's band of rows and columns the picture is that of an empty board.
        var outside = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var inBand = Math.Abs(x - image.Width / 2) < image.Width / 18 && Math.Abs(y - image.Height / 2) < image.Height / 18;
                if (!inBand && image.GetPixel(x, y) != empty.GetPixel(x, y)) outside++;
            }
        }
        Assert.Equal(0, outside);
    }

    private static SkiaSharp.SKBitmap Render(Note note, bool largeMarks)
    {
        var board = BoardFixtures.Loaded(0, new Sudoku(new int[81], BoardFixtures.Solution(), [new NormalRule()]), note);
        board.LargeMarks = largeMarks;
        using var target = new RenderTarget(540);
        target.Render(board, Color.White);
        return target.Snapshot();
    }
}
