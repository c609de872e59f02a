/*
 * Tells apart the four sorts of house, diagonals included.
 */
namespace Nonet.Solver;

public enum HouseKind
{
    Row,
    Column,
    Box,
    Diagonal,
}
