using System.Numerics;
using Nonet.Model;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Progress;

namespace Nonet.Board;

/// <summary>
/// The drawn 9 × 9 board: every value that decides its look, the layout those values give in board
/// space (one tile = 1 × 1, origin at the outer bottom-left corner, +y up), the mapping to the world,
/// and what the drawers paint: the puzzle, the note, the selection and the assist flag.
/// </summary>
public partial class BoardShape : DrawnShape, ILayoutStep
{
    public static readonly Vector2Int CoordSize = new(9, 9);

    private Color boardColor;
    private float boardPadding;
    private float boardCornerRadius;
    private Color boxColor;
    private float boxSpacing;
    private float boxPadding;
    private float boxCornerRadius;
    private Color tileColor;
    private float tileSpacing;
    private float tileCornerRadius;
    private Font? fontAsset;
    private float numberSize;
    private Color numberColor;
    private Color highlightNumberColor;
    private Color noteNumberColor;
    private Color noteNumberErrorColor;
    private float hintSize;
    private Color hintPossibleColor;
    private Color hintImpossibleColor;
    private Color selectionColor;
    private Color selectionBorderColor;
    private float selectionBorderThickness;
    private Color highlightColor;
    private Color highlightBorderColor;
    private float highlightBorderThickness;
    private Color cageColor;
    private float cageThickness;
    private float cageShrinkRatio;
    private float cageDashSize;
    private float cageDashSpacing;
    private Color cageFontColor;
    private float cageFontSize;
    private float cageFontSpacing;
    private Vector2 cageFontOffset;
    private Vector2 cageFontRect;
    private Color diagonalColor;
    private float diagonalThickness;
    private float diagonalShrink;
    private float diagonalDashSize;
    private float diagonalDashSpacing;
    private Color thermometerColor;
    private float thermometerRadius;
    private float thermometerThickness;
    private float boardSize;
    private float hintSpacing;
    private bool assist;
    private bool largeMarks;
    private HouseSet highlightHouses = HouseSet.Classic;

    private float boxCornerRadiusCulledByBoard;
    private float tileCornerRadiusCulledByBox;
    private float tileCornerRadiusCulledByBoard;
    private readonly float[] posToCoordRuler = new float[18];
    private Rect boardRect;
    private readonly Rect[,] boxRects = new Rect[3, 3];
    private readonly CornerRadii[,] boxCornerRadiies = new CornerRadii[3, 3];
    private readonly Rect[,] tileRects = new Rect[9, 9];
    private readonly CornerRadii[,] tileCornerRadiies = new CornerRadii[9, 9];
    private DrawerRegistry drawers = DrawerRegistry.Empty;
    private Puzzle puzzle = new(default, null);
    private readonly HashSet<int> selection = [];
    private readonly CagePathMap cagePaths = new();

    public Color BoardColor { get => boardColor; internal set => boardColor = value; }
    public float BoardPadding { get => boardPadding; internal set => boardPadding = value; }
    public float BoardCornerRadius { get => boardCornerRadius; internal set => boardCornerRadius = value; }
    public Color BoxColor { get => boxColor; internal set => boxColor = value; }
    public float BoxSpacing { get => boxSpacing; internal set => boxSpacing = value; }
    public float BoxPadding { get => boxPadding; internal set => boxPadding = value; }
    public float BoxCornerRadius { get => boxCornerRadius; internal set => boxCornerRadius = value; }
    public Color TileColor { get => tileColor; internal set => tileColor = value; }
    public float TileSpacing { get => tileSpacing; internal set => tileSpacing = value; }
    public float TileCornerRadius { get => tileCornerRadius; internal set => tileCornerRadius = value; }

    /// <summary>The font of all board text; set when the screen is assembled, never by a theme.</summary>
    public Font? FontAsset { get => fontAsset; set => SetLook(ref fontAsset, value); }

    public float NumberSize { get => numberSize; internal set => numberSize = value; }
    public Color NumberColor { get => numberColor; internal set => numberColor = value; }
    public Color HighlightNumberColor { get => highlightNumberColor; internal set => highlightNumberColor = value; }
    public Color NoteNumberColor { get => noteNumberColor; internal set => noteNumberColor = value; }
    public Color NoteNumberErrorColor { get => noteNumberErrorColor; internal set => noteNumberErrorColor = value; }
    public float HintSize { get => hintSize; internal set => hintSize = value; }
    public Color HintPossibleColor { get => hintPossibleColor; internal set => hintPossibleColor = value; }
    public Color HintImpossibleColor { get => hintImpossibleColor; internal set => hintImpossibleColor = value; }
    public Color SelectionColor { get => selectionColor; internal set => selectionColor = value; }
    public Color SelectionBorderColor { get => selectionBorderColor; internal set => selectionBorderColor = value; }
    public float SelectionBorderThickness { get => selectionBorderThickness; internal set => selectionBorderThickness = value; }
    public Color HighlightColor { get => highlightColor; internal set => highlightColor = value; }
    public Color HighlightBorderColor { get => highlightBorderColor; internal set => highlightBorderColor = value; }
    public float HighlightBorderThickness { get => highlightBorderThickness; internal set => highlightBorderThickness = value; }
    public Color CageColor { get => cageColor; internal set => cageColor = value; }
    public float CageThickness { get => cageThickness; internal set => cageThickness = value; }
    public float CageShrinkRatio { get => cageShrinkRatio; internal set => cageShrinkRatio = value; }
    public float CageDashSize { get => cageDashSize; internal set => cageDashSize = value; }
    public float CageDashSpacing { get => cageDashSpacing; internal set => cageDashSpacing = value; }
    public Color CageFontColor { get => cageFontColor; internal set => cageFontColor = value; }
    public float CageFontSize { get => cageFontSize; internal set => cageFontSize = value; }
    public float CageFontSpacing { get => cageFontSpacing; internal set => cageFontSpacing = value; }
    public Vector2 CageFontOffset { get => cageFontOffset; internal set => cageFontOffset = value; }
    public Vector2 CageFontRect { get => cageFontRect; internal set => cageFontRect = value; }
    public Color DiagonalColor { get => diagonalColor; internal set => diagonalColor = value; }
    public float DiagonalThickness { get => diagonalThickness; internal set => diagonalThickness = value; }
    public float DiagonalShrink { get => diagonalShrink; internal set => diagonalShrink = value; }
    public float DiagonalDashSize { get => diagonalDashSize; internal set => diagonalDashSize = value; }
    public float DiagonalDashSpacing { get => diagonalDashSpacing; internal set => diagonalDashSpacing = value; }
    public Color ThermometerColor { get => thermometerColor; internal set => thermometerColor = value; }
    public float ThermometerRadius { get => thermometerRadius; internal set => thermometerRadius = value; }
    public float ThermometerThickness { get => thermometerThickness; internal set => thermometerThickness = value; }

    /// <summary>The board's edge in the node's local units; set when the screen is assembled.</summary>
    public float BoardSize { get => boardSize; set => SetLook(ref boardSize, value); }

    /// <summary>Distance between neighbouring candidate-mark centres in a tile; set when the screen is assembled.</summary>
    public float HintSpacing { get => hintSpacing; set => SetLook(ref hintSpacing, value); }

    /// <summary>The assist switch: wrong entries are drawn in the error colour.</summary>
    public bool Assist { get => assist; set => SetLook(ref assist, value); }

    /// <summary>Whether the marks of a cell holding at most four of them grow to fill it.</summary>
    public bool LargeMarks { get => largeMarks; set => SetLook(ref largeMarks, value); }

    /// <summary>The houses the highlight shades around the selection: its row, column and box unless widened.</summary>
    public HouseSet HighlightHouses { get => highlightHouses; set => SetLook(ref highlightHouses, value); }

    public Rect BoardRect => boardRect;
    public Rect[,] BoxRects => boxRects;
    public CornerRadii[,] BoxCornerRadiies => boxCornerRadiies;
    public Rect[,] TileRects => tileRects;
    public CornerRadii[,] TileCornerRadiies => tileCornerRadiies;

    /// <summary>The puzzle shown; its arrays are shared with the game screen.</summary>
    public Sudoku Sudoku => Volatile.Read(ref puzzle).sudoku;

    /// <summary>The player's note, shared with the game screen and not owned here.</summary>
    public Note? Note => Volatile.Read(ref puzzle).note;

    /// <summary>
    /// The selected cell indexes. Created once and never replaced; the tools change its contents,
    /// the drawers and picker keys read it.
    /// </summary>
    public HashSet<int> Selection => selection;

    /// <summary>The cage outlines traced for this board's puzzle; only its cages are kept.</summary>
    internal CagePathMap CagePaths => cagePaths;

    /// <summary>The drawers registered for the current puzzle, by ascending draw order.</summary>
    public DrawerRegistry Drawers => Volatile.Read(ref drawers);

    /// <summary>
    /// Stores the puzzle (sharing its arrays) and a reference to the note, then registers the drawers
    /// for the puzzle's rules. The selection is left alone.
    /// </summary>
    public void SetSudoku(Sudoku sudoku, Note note)
    {
        // One store for both: the board job may run this on a worker thread while frames draw,
        // and a pass must never read half of the three-array puzzle value.
        Volatile.Write(ref puzzle, new Puzzle(sudoku, note));
        ReRegisterDrawers();
    }

    /// <summary>The cell under a board-space position, or null in a margin, a gap or outside the board.</summary>
    public Vector2Int? GetCoord(Vector2 pos)
    {
        var x = PosToCoordRuler.Value(posToCoordRuler, pos.X);
        var y = PosToCoordRuler.Value(posToCoordRuler, pos.Y);
        if (x == PosToCoordRuler.None || y == PosToCoordRuler.None) return null;
        return new Vector2Int(x, y);
    }

    /// <summary>The board's extent (L, L) in board space.</summary>
    public Vector2 GetBoardSize()
    {
        var length = GetBoardLength();
        return new Vector2(length, length);
    }

    private sealed record Puzzle(Sudoku sudoku, Note? note);

    /// <summary>Maps positions to tile columns (or rows) with the ruler of (start, end) pairs.</summary>
    public static class PosToCoordRuler
    {
        public const int None = int.MinValue;

        /// <summary>The first i with ruler[2i] ≤ input &lt; ruler[2i + 1], else <see cref="None"/>.</summary>
        public static int Value(float[] ruler, float input)
        {
            for (var i = 0; i < 9; i++)
            {
                if (ruler[2 * i] <= input && input < ruler[2 * i + 1]) return i;
            }
            return None;
        }
    }
}
