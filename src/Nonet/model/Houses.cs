using System.Runtime.CompilerServices;
using Nonet.Rules;

namespace Nonet.Model;

/// <summary>
/// Every house of one puzzle: the rows, columns and boxes every board has, then the houses its
/// rules add, each known once. <see cref="MarkPeers"/> is the one place that tells which cells lie
/// around a cell; the highlight, the picker's assist and the mark removal after an entry each
/// combine its answers their own way.
/// </summary>
public sealed class Houses
{
    /// <summary>Rows, columns and boxes alone: what every puzzle has, whatever its rules.</summary>
    public static readonly Houses Classic = new([]);

    // A puzzle's rules never change once it is built, so its houses are worked out once per rules
    // array and dropped with it; the highlight asks every frame.
    private static readonly ConditionalWeakTable<Rule[], Houses> byRules = [];

    private readonly House[] all;
    private readonly int[][] housesOfCell;

    private Houses(IEnumerable<House> ruleHouses)
    {
        var list = new List<House>();
        for (var i = 0; i < 9; i++) list.Add(House.Row(i));
        for (var i = 0; i < 9; i++) list.Add(House.Column(i));
        for (var i = 0; i < 9; i++) list.Add(House.Box(i));
        foreach (var house in ruleHouses)
        {
            if (house.Mask == UInt128.Zero) continue;
            // A cage that covers a box is that box, counted in both sets; a house listed twice, once.
            var known = list.FindIndex(known => known.Mask == house.Mask);
            if (known < 0) list.Add(house);
            else list[known] = new House(list[known].Kind | house.Kind, list[known].Cells.ToArray());
        }
        all = [.. list];
        housesOfCell = new int[81][];
        for (var cell = 0; cell < 81; cell++)
        {
            housesOfCell[cell] = [.. Enumerable.Range(0, all.Length).Where(h => all[h].Contains(cell))];
        }
    }

    public IReadOnlyList<House> All => all;

    /// <summary>
    /// The houses of <paramref name="sudoku"/>, the rows, columns and boxes first. A rule of a kind
    /// the game does not know adds none: its puzzle fails where it is read or drawn, not here.
    /// </summary>
    public static Houses Of(Sudoku sudoku)
    {
        var rules = sudoku.rules;
        if (rules is null || rules.Length == 0) return Classic;
        return byRules.TryGetValue(rules, out var known) ? known : Build(rules);
    }

    // Apart from Of, whose every call would otherwise allocate the closure this needs.
    private static Houses Build(Rule[] rules)
    {
        var houses = new Houses(rules.SelectMany(rule => RuleKinds.Of(rule)?.Houses(rule) ?? []));
        return byRules.GetValue(rules, _ => houses);
    }

    /// <summary>
    /// Marks in <paramref name="peers"/> (81 flags) every cell that shares a house of
    /// <paramref name="set"/> with <paramref name="cell"/>, the cell itself left as it was. Only the
    /// houses that also hold every cell of <paramref name="sharedBy"/> (a mask, bit i for cell i)
    /// count. Marks already set stay set, so calls over several cells give their union.
    /// </summary>
    public void MarkPeers(int cell, HouseSet set, Span<bool> peers, UInt128 sharedBy = default)
    {
        var wasMarked = peers[cell];
        foreach (var h in housesOfCell[cell])
        {
            var house = all[h];
            if ((house.Kind & set) == 0 || (house.Mask & sharedBy) != sharedBy) continue;
            foreach (var other in house.Cells) peers[other] = true;
        }
        peers[cell] = wasMarked;
    }
}
