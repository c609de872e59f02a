using Nonet.AssetGenerator.Drawing;
using SkiaSharp;

namespace Nonet.AssetGenerator.Menu;

/// <summary>How each puzzle category is shown: its name, title file, accent colours and mark.</summary>
internal sealed record CategoryStyle(int Id, string Name, string TitleFile, SKColor Accent, SKColor AccentDeep,
    int Stars, CategoryMark Mark)
{
    // Green to teal to blue to coral as the classic levels get harder; killer and diagonal get
    // the themes' pink and the selection border's amber; the player's own puzzles a violet of their own.
    public static readonly CategoryStyle[] All =
    [
        new(1, "数独-简单", "title_simple", Hex.C("#4CCB78"), Hex.C("#2FAE5C"), 1, CategoryMark.Grid),
        new(2, "数独-中等", "title_normal", Hex.C("#22BDBC"), Hex.C("#119C9C"), 2, CategoryMark.Grid),
        new(3, "普通数独-困难", "title_hard", Hex.C("#6795DE"), Hex.C("#4672C0"), 3, CategoryMark.Grid),
        new(4, "普通数独-极难", "title_veryhard", Hex.C("#F07E66"), Hex.C("#D65E46"), 4, CategoryMark.Grid),
        new(5, "杀手数独", "title_killer", Hex.C("#E57FAF"), Hex.C("#C95F8E"), 0, CategoryMark.Cage),
        new(6, "对角线数独", "title_diagonal", Hex.C("#F6B23C"), Hex.C("#DD9420"), 0, CategoryMark.Diagonal),
        new(7, "我的谜题", "title_mine", Hex.C("#9B7BE0"), Hex.C("#7A58C6"), 0, CategoryMark.Own),
    ];
}
