namespace Nonet.Model;

/// <summary>
/// Which houses count when the cells around a cell are looked for. Rows, columns and boxes are the
/// board's own; <see cref="Rules"/> stands for every house a puzzle's rules add (diagonals, cages,
/// thermometers), so a new rule kind needs no new member here.
/// </summary>
[Flags]
public enum HouseSet
{
    None = 0,
    Rows = 1,
    Columns = 2,
    Boxes = 4,
    Rules = 8,
    Classic = Rows | Columns | Boxes,
    All = Classic | Rules,
}
