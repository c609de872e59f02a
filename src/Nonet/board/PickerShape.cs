using System.Numerics;
using Nonet.Model;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;

namespace Nonet.Board;

/// <summary>
/// A drawn 3 × 3 keypad of the digits 1–9 in the board's vector style, in its own picker space
/// (one piece = 1 × 1, origin at the outer bottom-left corner, +y up). It is not themed: every value
/// is configured on the component. The digits' colour tells the entry mode.
/// </summary>
public class PickerShape : DrawnShape, ILayoutStep
{
    private Look drawn;
    private float pickerSize;
    private Color pickerColor;
    private float pickerPadding;
    private float pickerCornerRadius;
    private Color pieceColor;
    private float piecePadding;
    private float pieceCornerRadius;
    private Font? fontAsset;
    private float noteSize;
    private Color noteColor;
    private Color hintPossibleColor;
    private Color hintImpossibleColor;
    private Color selectionColor;
    private Mode mode;
    private float pieceCornerRadiusCulledByPicker;
    private readonly float[] posToCoordRuler = new float[6];
    private readonly HashSet<int> selection = [];

    public float PickerSize { get => pickerSize; set => pickerSize = value; }
    public Color PickerColor { get => pickerColor; set => pickerColor = value; }
    public float PickerPadding { get => pickerPadding; set => pickerPadding = value; }
    public float PickerCornerRadius { get => pickerCornerRadius; set => pickerCornerRadius = value; }
    public Color PieceColor { get => pieceColor; set => pieceColor = value; }
    public float PiecePadding { get => piecePadding; set => piecePadding = value; }
    public float PieceCornerRadius { get => pieceCornerRadius; set => pieceCornerRadius = value; }
    public Font? FontAsset { get => fontAsset; set => fontAsset = value; }
    public float NoteSize { get => noteSize; set => noteSize = value; }
    public Color NoteColor { get => noteColor; set => noteColor = value; }
    public Color HintPossibleColor { get => hintPossibleColor; set => hintPossibleColor = value; }
    public Color HintImpossibleColor { get => hintImpossibleColor; set => hintImpossibleColor = value; }
    public Color SelectionColor { get => selectionColor; set => selectionColor = value; }

    /// <summary>The entry mode, read every frame for the digits' colour.</summary>
    public Mode CurrentMode { get => mode; set => mode = value; }

    /// <summary>The selected picker indexes (0 top-left … 8 bottom-right); created once, only read here.</summary>
    public HashSet<int> Selection => selection;

    /// <summary>The piece under a picker-space position, or null in a margin, a gap or outside.</summary>
    public Vector2Int? GetCoord(Vector2 pos)
    {
        var x = PosToCoordRuler.Value(posToCoordRuler, pos.X);
        var y = PosToCoordRuler.Value(posToCoordRuler, pos.Y);
        if (x == PosToCoordRuler.None || y == PosToCoordRuler.None) return null;
        return new Vector2Int(x, y);
    }

    /// <summary>
    /// Computes the matrices, the culled radius and the ruler. Runs once before the first frame;
    /// the drawn rectangles follow later changes of the margins, the mapping does not.
    /// </summary>
    internal void RefreshCalculation()
    {
        var length = GetPickerLength();
        FitSpace(length, pickerSize);
        pieceCornerRadiusCulledByPicker = MathF.Max(pieceCornerRadius, pickerCornerRadius - pickerPadding);
        for (var i = 0; i < 3; i++)
        {
            var rect = GetTileRect(i, i);
            posToCoordRuler[2 * i] = rect.XMin;
            posToCoordRuler[2 * i + 1] = rect.XMin + rect.Width;
        }
    }

    /// <summary>The mapping is computed once, before the first frame.</summary>
    protected override void Start() => RefreshCalculation();

    protected override Font? PassFont => fontAsset;

    /// <summary>The panel, the selected pieces, then the digits in the mode's colour.</summary>
    protected override void DrawPass()
    {
        DrawPicker();
        DrawEffects();
        DrawNumber();
    }

    internal float GetPickerLength() => 2f * pickerPadding + 3f + 2f * piecePadding;

    internal Rect GetTileRect(int x, int y) =>
        new(pickerPadding + (piecePadding + 1f) * x, pickerPadding + (piecePadding + 1f) * y, 1f, 1f);

    /// <summary>The culled radius at the four corners that sit on a panel corner, the ordinary one elsewhere.</summary>
    internal CornerRadii GetPieceCornerRadii(int x, int y) => new(
        x == 0 && y == 0 ? pieceCornerRadiusCulledByPicker : pieceCornerRadius,
        x == 0 && y == 2 ? pieceCornerRadiusCulledByPicker : pieceCornerRadius,
        x == 2 && y == 2 ? pieceCornerRadiusCulledByPicker : pieceCornerRadius,
        x == 2 && y == 0 ? pieceCornerRadiusCulledByPicker : pieceCornerRadius);

    internal void DrawPicker()
    {
        var length = GetPickerLength();
        Draw.Rectangle(new Rect(0f, 0f, length, length), CornerRadii.All(pickerCornerRadius), pickerColor);
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++) Draw.Rectangle(GetTileRect(x, y), GetPieceCornerRadii(x, y), pieceColor);
        }
    }

    internal void DrawEffects()
    {
        foreach (var index in selection)
        {
            var x = index % 3;
            var y = 2 - index / 3;
            Draw.Rectangle(GetTileRect(x, y), GetPieceCornerRadii(x, y), selectionColor);
        }
    }

    internal void DrawNumber()
    {
        var color = mode switch
        {
            Mode.Impossible => hintImpossibleColor,
            Mode.Possible => hintPossibleColor,
            _ => noteColor,
        };
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                var center = new Vector2(
                    pickerPadding + (piecePadding + 1f) * x + 0.5f,
                    pickerPadding + (piecePadding + 1f) * y + 0.5f);
                BoardText.Place(center, 7 + x - 3 * y, noteSize, color);
            }
        }
    }

    /// <summary>Once a frame, before drawing: a change of anything the pass reads reports the picker changed.</summary>
    public void OnLayout()
    {
        var mask = 0;
        foreach (var index in selection)
            if (index is >= 0 and < 9) mask |= 1 << index;
        var now = new Look(pickerSize, pickerColor, pickerPadding, pickerCornerRadius, pieceColor, piecePadding, pieceCornerRadius,
            fontAsset, noteSize, noteColor, hintPossibleColor, hintImpossibleColor, selectionColor, mode, mask, CoordToLocalMatrix);
        if (now == drawn) return;
        drawn = now;
        Node.Invalidate();
    }

    protected override float DrawnLength => GetPickerLength();

    private readonly record struct Look(
        float Size, Color Panel, float Padding, float Radius, Color Piece, float PiecePadding, float PieceRadius,
        Font? Font, float NoteSize, Color Note, Color Possible, Color Impossible, Color Selection, Mode Mode, int Selected, Matrix4x4 Mapping);

    /// <summary>The three entry modes; the picker keys use the same values as plain integers.</summary>
    public enum Mode
    {
        Number = 0,
        Possible = 1,
        Impossible = 2,
    }

    /// <summary>Maps positions to piece columns (or rows) with the ruler of (start, end) pairs.</summary>
    public static class PosToCoordRuler
    {
        public const int None = int.MinValue;

        /// <summary>The first i of 0..2 with ruler[2i] ≤ input &lt; ruler[2i + 1], else <see cref="None"/>.</summary>
        public static int Value(float[] ruler, float input)
        {
            for (var i = 0; i < 3; i++)
            {
                if (ruler[2 * i] <= input && input < ruler[2 * i + 1]) return i;
            }
            return None;
        }
    }
}
