/*
 * Holds the editor's wording as fixed language pairs and turns them into finished sentences. Every
 * sentence goes through In, which takes one side of a pair and fills its placeholders. Shown does
 * this in the running game's language, while the Of overloads are told the language and pick the
 * pair from a clash, a cage refusal or a verdict, so they work without an App. In the verdict
 * overload a null kind means the check came to no answer, which reads differently from finding
 * several solutions.
 */
using System.Globalization;
using Nonet.Exchange;
using Nonet.Texts;

namespace Nonet.Screens.Editor;

/// <summary>
/// The words of the puzzle editor, Chinese and English beside each other as the other "My puzzles"
/// texts are; "{0}" marks where a number or a cell's name goes. Cells are named from the top-left,
/// r1c1 to r9c9, in both languages.
/// </summary>
public static class EditorTexts
{
    public static readonly (string Zh, string En) Open = ("输入题目", "Type in");
    public static readonly (string Zh, string En) Title = ("输入谜题", "Type in a puzzle");
    public static readonly (string Zh, string En) Classic = ("经典", "Classic");
    public static readonly (string Zh, string En) Diagonal = ("对角线", "Diagonal");
    public static readonly (string Zh, string En) Killer = ("杀手", "Killer");
    public static readonly (string Zh, string En) Erase = ("清除", "Erase");
    public static readonly (string Zh, string En) MakeCage = ("画笼子", "Make cage");
    public static readonly (string Zh, string En) RemoveCage = ("删笼子", "Remove cage");
    public static readonly (string Zh, string En) Save = ("保存", "Save");

    public static readonly (string Zh, string En) Start = ("点一个格子，再按 1–9 填入已知数。", "Pick a cell, then press 1–9 to give its digit.");
    public static readonly (string Zh, string En) StartKiller = ("拖过相连的格子画一个笼子，再输入它的和。", "Drag over touching cells to draw a cage, then type its sum.");
    public static readonly (string Zh, string En) Checking = ("正在检查…", "Checking…");
    public static readonly (string Zh, string En) NoSolution = ("无解：没有哪个填法符合这些已知数。", "No solution: no grid fits what is given.");
    public static readonly (string Zh, string En) OneSolution = ("唯一解：可以保存了。", "One solution: ready to save.");
    public static readonly (string Zh, string En) SeveralSolutions = ("多解：再加一些已知数。", "Several solutions: give more digits.");
    /// <summary>
    /// Shown for a null verdict: the number of solutions is unknown, so the text claims neither
    /// none nor several.
    /// </summary>
    public static readonly (string Zh, string En) Undecided = ("情况太多，一时查不完：再加一些已知数或笼子。", "Too many ways to check at once: add givens or cages.");
    /// <summary>
    /// Takes the digit as {0}, the two cells as {1} and {2}, and as {3} a house phrase already put
    /// into words from one of the pairs Row to Cage. Chinese names the cells before the digit, so
    /// the numbering follows the argument order and not the reading order.
    /// </summary>
    public static readonly (string Zh, string En) ClashPair = ("冲突：{1} 和 {2} 的 {0} 在同一{3}。", "Clash: the {0} in {1} and the {0} in {2} share {3}.");
    /// <summary>
    /// {0} is the cell that names the cage, {1} the total of its givens and {2} the sum the cage
    /// was given.
    /// </summary>
    public static readonly (string Zh, string En) ClashSum = ("冲突：{0} 处笼子里的已知数加起来是 {1}，但它的和是 {2}。", "Clash: the givens in the cage at {0} add up to {1}, but its sum is {2}.");
    /// <summary>
    /// This and the house phrases after it are fragments for the end of ClashPair. The Chinese ones
    /// follow 同一 directly, giving 同一行（第 3 行）, so they must start with the noun or its measure word;
    /// the English ones follow "share".
    /// </summary>
    public static readonly (string Zh, string En) Row = ("行（第 {0} 行）", "row {0}");
    public static readonly (string Zh, string En) Column = ("列（第 {0} 列）", "column {0}");
    public static readonly (string Zh, string En) Box = ("宫（第 {0} 宫）", "box {0}");
    /// <summary>
    /// The diagonals have no placeholder because each is named by its starting corner; Of chooses
    /// between the two by the clash's number.
    /// </summary>
    public static readonly (string Zh, string En) DiagonalOne = ("条对角线（从 r1c1 起）", "the diagonal from r1c1");
    public static readonly (string Zh, string En) DiagonalTwo = ("条对角线（从 r1c9 起）", "the diagonal from r1c9");
    public static readonly (string Zh, string En) Cage = ("个笼子（{0} 处）", "the cage at {0}");

    /// <summary>
    /// {0} is the cell count, {1} and {2} the lowest and highest sum, and {3} stands after "Sum:"
    /// for the sum itself. The first three have the same meaning in ImpossibleSum.
    /// </summary>
    public static readonly (string Zh, string En) SumPrompt = ("{0} 格的笼子：输入它的和（{1}–{2}），按 Enter 确定。和：{3}", "A cage of {0} cells: type its sum ({1}–{2}), then Enter. Sum: {3}");
    /// <summary>
    /// The limit of 9 is written into both texts and only the actual count is filled in, so a
    /// different limit would need both reworded.
    /// </summary>
    public static readonly (string Zh, string En) TooManyCells = ("一个笼子最多 9 格，这里有 {0} 格。", "A cage holds at most 9 cells, not {0}.");
    public static readonly (string Zh, string En) NotConnected = ("笼子的格子必须边挨着边连在一起。", "A cage's cells must touch side by side.");
    public static readonly (string Zh, string En) Overlaps = ("{0} 已经在另一个笼子里了。", "{0} is in another cage already.");
    /// <summary>
    /// For a refusal with 2 cells, range 3 to 17 and sum 20, the English reads "A cage of 2 cells
    /// sums to 3–17, never 20."
    /// </summary>
    public static readonly (string Zh, string En) ImpossibleSum = ("{0} 格的笼子，和只能在 {1} 到 {2} 之间，不能是 {3}。", "A cage of {0} cells sums to {1}–{2}, never {3}.");
    public static readonly (string Zh, string En) NoCageHere = ("这个格子不在笼子里。", "This cell is in no cage.");
    /// <summary>
    /// Quotes the label in Killer, in both languages; if that label is reworded, this has to follow
    /// or it points to a button the player cannot find.
    /// </summary>
    public static readonly (string Zh, string En) KillerOnly = ("笼子只属于杀手数独：先选“杀手”。", "Cages belong to killer sudoku: choose Killer first.");

    public static readonly (string Zh, string En) Saved = ("已存为我的谜题第 {0} 题。", "Saved as level {0} of My puzzles.");
    public static readonly (string Zh, string En) StoredOwn = ("这道题已经存过了：我的谜题第 {0} 题。", "This puzzle is stored already: level {0} of My puzzles.");
    /// <summary>
    /// {0} is the name of the built-in group and {1} the level's number in it. English mentions
    /// them the other way round, so callers pass the name first in either language.
    /// </summary>
    public static readonly (string Zh, string En) StoredBuiltIn = ("这道题已经是内置关卡：{0} 第 {1} 关。", "This puzzle is a built-in level already: level {1} of {0}.");
    public static readonly (string Zh, string En) OnlyUnique = ("只有唯一解的题才能保存。", "Only a puzzle with one solution can be saved.");
    public static readonly (string Zh, string En) NotSavedLocked = ("没能保存：存档被别的程序占用，稍后再按保存。", "Not saved: another program holds the save file; press Save again later.");
    public static readonly (string Zh, string En) NotSavedFull = ("没能保存：磁盘已满。", "Not saved: the disk is full.");
    public static readonly (string Zh, string En) NotSaved = ("没能保存：存档无法写入。", "Not saved: the save file cannot be written.");
    public static readonly (string Zh, string En) DiscardTitle = ("放弃这道题？", "Discard this puzzle?");
    public static readonly (string Zh, string En) DiscardBody = ("还没保存的输入会丢掉。", "What you typed in and did not save will be lost.");
    public static readonly (string Zh, string En) Discard = ("放弃", "Discard");
    public static readonly (string Zh, string En) KeepEditing = ("继续编辑", "Keep editing");

    // The keys overlay's lines, short enough for its column.
    public static readonly (string Zh, string En) KeysMove = ("移动", "Move");
    public static readonly (string Zh, string En) KeysExtend = ("扩大笼子的选区", "Grow a cage's cells");
    public static readonly (string Zh, string En) KeysDigit = ("填数或笼子的和", "A digit or a cage's sum");
    public static readonly (string Zh, string En) KeysErase = ("清除", "Erase");
    public static readonly (string Zh, string En) KeysCage = ("画笼子、确定和", "Make the cage");
    public static readonly (string Zh, string En) KeysRemoveCage = ("删笼子", "Remove the cage");
    public static readonly (string Zh, string En) KeysKind = ("换规则", "Next kind");
    public static readonly (string Zh, string En) KeysSave = ("保存", "Save");
    public static readonly (string Zh, string En) KeysBack = ("取消笼子或离开", "Cancel, or leave");
    public static readonly (string Zh, string En) KeysOverlay = ("显示按键", "Show the keys");

    /// <summary>
    /// Falls back to Chinese while no App exists, so texts can be asked for before the game is up.
    /// </summary>
    public static Language Current => App.Instance?.Language ?? Language.Zh;

    /// <summary>The text in the game's language, its numbers and names filled in.</summary>
    public static string Shown((string Zh, string En) text, params object[] values) => In(Current, text, values);

    /// <summary>
    /// Any language but English gets the Chinese text. The text is formatted even when no values
    /// are given, so a literal brace in a pair would have to be doubled, and a placeholder without
    /// a matching value throws a FormatException. Surplus values are ignored. The invariant culture
    /// keeps numbers independent of the system's regional settings.
    /// </summary>
    public static string In(Language language, (string Zh, string En) text, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, language == Language.En ? text.En : text.Zh, values);

    /// <summary>One sentence naming the clashing givens by their cells.</summary>
    public static string Of(Language language, DraftClash clash)
    {
        ArgumentNullException.ThrowIfNull(clash);
        var first = GridOrder.CellName(clash.First);
        // A wrong cage sum concerns one cage and not two equal digits, so it is answered before a
        // house is looked for. In this case Digit carries the total of the givens: First at r1c1,
        // Digit 12 and Sum 10 give "the givens in the cage at r1c1 add up to 12, but its sum is
        // 10".
        if (clash.House == ClashHouse.CageSum) return In(language, ClashSum, first, clash.Digit, clash.Sum);
        // The house is put into words first, in the same language as the sentence that will hold
        // it. Number counts rows, columns and boxes; for a diagonal, 1 means the one from r1c1 and
        // anything else the one from r1c9. The last arm serves cages, which have no number here
        // and are named by the clash's first cell.
        var house = clash.House switch
        {
            ClashHouse.Row => In(language, Row, clash.Number),
            ClashHouse.Column => In(language, Column, clash.Number),
            ClashHouse.Box => In(language, Box, clash.Number),
            ClashHouse.Diagonal => In(language, clash.Number == 1 ? DiagonalOne : DiagonalTwo),
            _ => In(language, Cage, first),
        };
        // A 5 in r1c1 and r1c7 with row 1 as the house gives "Clash: the 5 in r1c1 and the 5 in
        // r1c7 share row 1."
        return In(language, ClashPair, clash.Digit, first, GridOrder.CellName(clash.Second), house);
    }

    /// <summary>Why a cage was refused, in one sentence.</summary>
    public static string Of(Language language, CageRefusal refusal)
    {
        ArgumentNullException.ThrowIfNull(refusal);
        // Each problem uses only the refusal's fields that its sentence needs. The last arm takes
        // whatever is not named above it, so a newly added CageProblem would be reported as an
        // impossible sum until it gets its own arm.
        return refusal.Problem switch
        {
            CageProblem.TooManyCells => In(language, TooManyCells, refusal.Cells),
            CageProblem.NotConnected => In(language, NotConnected),
            CageProblem.Overlaps => In(language, Overlaps, GridOrder.CellName(refusal.Cell)),
            _ => In(language, ImpossibleSum, refusal.Cells, refusal.MinSum, refusal.MaxSum, refusal.Sum),
        };
    }

    /// <summary>The verdict line for a verdict without a clash.</summary>
    public static string Of(Language language, VerdictKind? kind) => kind switch
    {
        null => In(language, Undecided),
        VerdictKind.NoSolution => In(language, NoSolution),
        VerdictKind.Unique => In(language, OneSolution),
        _ => In(language, SeveralSolutions),
    };
}
