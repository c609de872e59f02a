/*
 * Holds the palette for drawing a mock-up of a screen in one built-in theme, with one record per
 * theme. Callers take a record from All, paint with its colours, and ask Sprite for the path of an
 * image belonging to the same theme.
 */
using Nonet.AssetGenerator.Drawing;
using Nonet.AssetGenerator.Themes;
using SkiaSharp;

namespace Nonet.AssetGenerator.Review;

/// <summary>The handful of theme colours a screen mock-up needs, copied from the built-in themes.</summary>
internal sealed record MockTheme(
    int Id,
    SKColor Background,
    SKColor Title,
    SKColor Board,
    SKColor Tile,
    SKColor Number,
    SKColor NoteNumber,
    SKColor Highlight,
    SKColor Selection,
    SKColor Piece,
    SKColor PieceWeak,
    SKColor NumberWeak)
{
    /// <summary>
    /// Each entry sits at the position equal to its Id. The colours are positional and share one
    /// type, so a swapped pair still compiles; keep them in parameter order. The last two hex
    /// digits are alpha: B3 is 179 of 255, about 70 % opaque.
    /// </summary>
    public static readonly MockTheme[] All =
    [
        new(0, Hex.C("#DEE6F2FF"), Hex.C("#677485FF"), Hex.C("#82ABE7FF"), Hex.C("#FAFAFAFF"), Hex.C("#4A6a94FF"),
            Hex.C("#0E2645FF"), Hex.C("#D3E3F9FF"), Hex.C("#FFF5C3FF"), Hex.C("#FAFAFAFF"), Hex.C("#D3E1F2FF"),
            Hex.C("#8fafd9ff")),
        new(1, Hex.C("#F2E5EBFF"), Hex.C("#677485FF"), Hex.C("#EA9BBFFF"), Hex.C("#F8FAFCFF"), Hex.C("#AE6C8AFF"),
            Hex.C("#571C37FF"), Hex.C("#FDE5F0FF"), Hex.C("#FFF5C3FF"), Hex.C("#FAFAFAFF"), Hex.C("#ECD1DDFF"),
            Hex.C("#D69EB8FF")),
        // The dark theme's camera colour has alpha 0; a window shows it opaque.
        new(2, Hex.C("#121827FF"), Hex.C("#FFFFFFB3"), Hex.C("#090E1AFF"), Hex.C("#1C2740FF"), Hex.C("#F0F7FF80"),
            Hex.C("#FFFFFFFF"), Hex.C("#31467BFF"), Hex.C("#31467BFF"), Hex.C("#222B45FF"), Hex.C("#161E30FF"),
            Hex.C("#4A9AFF80")),
    ];

    public string Sprite(string file) => ThemeSpriteTable.PathFor(Id, file);
}
