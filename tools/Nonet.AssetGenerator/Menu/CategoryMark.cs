namespace Nonet.AssetGenerator.Menu;

/// <summary>The small picture that tells a category's rule at a glance.</summary>
internal enum CategoryMark
{
    Grid,
    Cage,
    Diagonal,

    /// <summary>The player's own puzzles: faint tiles with a plus, for puzzles brought in.</summary>
    Own,
}
