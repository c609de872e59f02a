/*
 * Turns a hint into a fresh board overlay, building it up rung by rung. A mistake is drawn in full
 * at any level; otherwise a step first shades one region, then adds its whole pattern, then its
 * placements and eliminations, with each level check returning early. The helpers only set flags
 * to true, so houses and cages that overlap simply merge.
 */
using Nonet.Board;
using Nonet.Solver;

namespace Nonet.Screens.Game;

/// <summary>What each rung of a hint lays over the board.</summary>
public static class HintOverlays
{
    public static BoardOverlay Of(Hint hint, int level, RuleSet rules)
    {
        var overlay = new BoardOverlay();
        if (hint.Mistake is { } mistake)
        {
            var flags = mistake.Kind == MistakeKind.BreaksRule ? overlay.Clashes : overlay.Wrong;
            foreach (var (cell, digit) in mistake.Cells)
            {
                // A wrongly excluded candidate is recorded per cell and digit, so this kind leaves
                // the whole-cell flags untouched.
                if (mistake.Kind == MistakeKind.SolutionMarkedImpossible) overlay.WrongMarks.Add((cell, digit));
                else flags[cell] = true;
            }
            if (mistake.Houses.Count > 0) MarkHouse(overlay.Region, mistake.Houses[0]);
            else if (mistake.Cages.Count > 0) MarkCage(overlay.Region, rules, mistake.Cages[0]);
            return overlay;
        }
        if (hint.Step is not { } step) return overlay;

        // Only the first house is shown, so the lowest rung narrows the search without giving the
        // pattern away; cells serve when the step names no house or cage.
        if (step.Houses.Count > 0) MarkHouse(overlay.Region, step.Houses[0]);
        else if (step.Cages.Count > 0) MarkCage(overlay.Region, rules, step.Cages[0]);
        else foreach (var cell in step.Cells) overlay.Region[cell] = true;
        if (level < HintCtlr.PatternLevel) return overlay;

        // The whole pattern: every house and cage it names, and its cells shaded.
        for (var i = 1; i < step.Houses.Count; i++) MarkHouse(overlay.Region, step.Houses[i]);
        foreach (var cell in step.Cells) overlay.Pattern[cell] = true;
        foreach (var cell in step.OtherCells) overlay.Pattern[cell] = true;
        foreach (var link in step.Chain) overlay.Pattern[link.Cell] = true;
        if (level < HintCtlr.StepLevel) return overlay;

        foreach (var (cell, digit) in step.Placements) overlay.Placements.Add((cell, digit));
        foreach (var (cell, digit) in step.Eliminations) overlay.Eliminations.Add((cell, digit));
        return overlay;
    }

    /// <summary>A house as the solver names it (counted from the top-left) in the game's cells (rows counted from the bottom).</summary>
    public static void MarkHouse(bool[] cells, House house)
    {
        for (var i = 0; i < 9; i++)
        {
            // Box 6 with i = 4 gives x = 2 * 3 + 1 = 7 and yFromTop = 1 * 3 + 1 = 4.
            var (x, yFromTop) = house.Kind switch
            {
                HouseKind.Row => (i, house.Number - 1),
                HouseKind.Column => (house.Number - 1, i),
                HouseKind.Box => ((house.Number - 1) % 3 * 3 + i % 3, (house.Number - 1) / 3 * 3 + i / 3),
                _ => (i, house.Number == 1 ? i : 8 - i),
            };
            // Flips the row, since index 0 is bottom-left: the top-left cell becomes 8 * 9 + 0 =
            // 72.
            cells[(8 - yFromTop) * 9 + x] = true;
        }
    }

    private static void MarkCage(bool[] cells, RuleSet rules, int cage)
    {
        // A cage number outside the rule set's list marks nothing instead of throwing.
        if (cage < 0 || cage >= rules.Cages.Count) return;
        foreach (var cell in rules.Cages[cage].Cells) cells[cell] = true;
    }
}
