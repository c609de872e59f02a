using System.Text;
using Nonet.Solver;

namespace Nonet.Screens.Game;

/// <summary>
/// The hints' sentences built from a step's own fields: Chinese first, with the solver's English
/// sentence beside it. The strip's fixed words are in the language tables. Cells are named r1c1 from the top-left,
/// rows, columns and boxes counted 1–9 from there.
/// </summary>
public static class HintTexts
{
    public const string PressAgain = "再按 H 或点「应用」照做。";
    public const string PressToMend = "按 H 或点「改正」即可清除。";
    public const string PressToMendEnglish = "Press H or Fix to clear.";

    public static string TechniqueName(Technique technique) => technique switch
    {
        Technique.FullHouse => "唯一空格",
        Technique.HiddenSingle => "隐性唯一",
        Technique.NakedSingle => "显性唯一",
        Technique.CageCombination => "笼子组合",
        Technique.Innie => "45法则",
        Technique.LockedCandidates => "区块摒除",
        Technique.CageInHouse => "笼子在区内",
        Technique.InnieOutiePair => "45法则（两格之和）",
        Technique.InnieOutieDifference => "45法则（差值）",
        Technique.CageSplitting => "笼子拆分",
        Technique.HouseCombination => "区域组合",
        Technique.NakedPair => "显性数对",
        Technique.HiddenPair => "隐性数对",
        Technique.NakedTriple => "显性三数组",
        Technique.HiddenTriple => "隐性三数组",
        Technique.XWing => "X翼",
        Technique.Skyscraper => "摩天楼",
        Technique.TwoStringKite => "双线链",
        Technique.XYWing => "XY翼",
        Technique.XYZWing => "XYZ翼",
        Technique.Swordfish => "剑鱼",
        Technique.SimpleColouring => "简单染色",
        Technique.XChain => "X链",
        Technique.XYChain => "XY链",
        Technique.AlternatingChain => "交替链",
        _ => "强制链",
    };

    /// <summary>The first rung: where to look.</summary>
    public static (string Chinese, string English) Where(Step step) => step.Houses.Count > 0
        ? ($"提示：看看{HouseName(step.Houses[0])}。", $"Look at {step.Houses[0]}.")
        : step.Cages.Count > 0 ? ("提示：看看这个笼子。", "Look at this cage.")
        : ("提示：看看这个格子。", "Look at this cell.");

    /// <summary>The second rung: the technique and its pattern in one sentence.</summary>
    public static (string Chinese, string English) Pattern(Step step) => (Sentence(step), step.Describe());

    /// <summary>The third rung: what the step changes, and how to take it (the English beside it is the solver's sentence, the strip is narrow).</summary>
    public static (string Chinese, string English) Effect(Step step) =>
        ($"{Effects(step)}。{PressAgain}", step.Describe());

    public static (string Chinese, string English) MistakeText(Mistake mistake)
    {
        var cells = Join(mistake.Cells.Select(static c => $"{CellName(c.Cell)}（{c.Digit}）"));
        var chinese = mistake.Kind switch
        {
            MistakeKind.BreaksRule => $"这些数字违反了规则：{cells}。",
            MistakeKind.WrongEntry => $"这些数字与答案不符：{cells}。",
            _ => $"这些候选数被标为不可能，答案却需要它们：{cells}。",
        };
        return (chinese + PressToMend, mistake.Describe() + ". " + PressToMendEnglish);
    }

    /// <summary>The technique's sentence in Chinese, from the step's cells, houses, digits and total.</summary>
    public static string Sentence(Step step)
    {
        var name = TechniqueName(step.Technique);
        var d = step.Digits.Count > 0 ? step.Digits[0] : 0;
        var cells = Join(step.Cells.Select(CellName));
        var house = step.Houses.Count > 0 ? HouseName(step.Houses[0]) : "它的笼子";
        var digits = Join(step.Digits.Select(static x => x.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return step.Technique switch
        {
            Technique.FullHouse => $"{name}：{cells} 是{house}最后一个空格，所以填 {d}",
            Technique.HiddenSingle => $"{name}：在{house}中，只有 {cells} 能填 {d}",
            Technique.NakedSingle => $"{name}：{cells} 只能填 {d}",
            Technique.LockedCandidates when step.Houses.Count > 1 =>
                $"{name}：在{house}中，{d} 只能在{HouseName(step.Houses[1])}里，所以{Effects(step)}",
            Technique.NakedPair or Technique.NakedTriple => $"{name}：在{house}中，{cells} 只含 {digits}，所以{Effects(step)}",
            Technique.HiddenPair or Technique.HiddenTriple => $"{name}：在{house}中，{digits} 只能在 {cells}，所以{Effects(step)}",
            Technique.XWing or Technique.Swordfish =>
                $"{name}（{d}）：在{Houses(step.Houses.Take(step.Houses.Count / 2))}中，{d} 只能在"
                + $"{Houses(step.Houses.Skip(step.Houses.Count / 2))}，所以{Effects(step)}",
            Technique.CageCombination => $"{name}：{cells} 之和为 {step.Sum} 且数字不重复，只能含 {digits}，所以{Effects(step)}",
            Technique.Innie or Technique.InnieOutiePair or Technique.CageSplitting when step.Houses.Count > 0 =>
                $"{name}：在{Houses(step.Houses)}中，{Join(step.Cells.Concat(step.OtherCells).Select(CellName))} 之和必为 {step.Sum}，所以{Effects(step)}",
            Technique.CageInHouse => $"{name}：{d} 只能在 {cells}，都在同一个笼子里，所以{Effects(step)}",
            _ when step.Digits.Count > 0 => $"{name}（{digits}）：看 {cells}，所以{Effects(step)}",
            _ => $"{name}：看 {cells}，所以{Effects(step)}",
        };
    }

    /// <summary>"r6c3 填 7；从 r4c7、r4c8 中删去 2、7", digits that leave the same cells put together.</summary>
    public static string Effects(Step step)
    {
        var parts = new List<string>();
        foreach (var (cell, digit) in step.Placements) parts.Add($"{CellName(cell)} 填 {digit}");
        var byCells = step.Eliminations.GroupBy(static e => e.Digit)
            .Select(static g => (Digit: g.Key, Cells: Join(g.Select(static e => e.Cell).Distinct().Order().Select(CellName))))
            .GroupBy(static g => g.Cells)
            .OrderBy(static g => g.Min(static x => x.Digit));
        foreach (var group in byCells)
            parts.Add($"从 {group.Key} 中删去 {Join(group.Select(static x => x.Digit).Order().Select(static d => d.ToString(System.Globalization.CultureInfo.InvariantCulture)))}");
        return string.Join("；", parts);
    }

    /// <summary>A cell as players name it: r1c1 is the top-left cell, the game's index 72.</summary>
    public static string CellName(int cell) => $"r{9 - cell / 9}c{cell % 9 + 1}";

    public static string HouseName(House house) => house.Kind switch
    {
        HouseKind.Row => $"第{house.Number}行",
        HouseKind.Column => $"第{house.Number}列",
        HouseKind.Box => $"第{house.Number}宫",
        _ => house.Number == 1 ? "主对角线" : "副对角线",
    };

    private static string Houses(IEnumerable<House> houses) => Join(houses.Select(HouseName));

    private static string Join(IEnumerable<string> items)
    {
        var text = new StringBuilder();
        foreach (var item in items)
        {
            if (text.Length > 0) text.Append('、');
            text.Append(item);
        }
        return text.ToString();
    }
}
