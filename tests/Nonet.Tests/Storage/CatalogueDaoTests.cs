/*
 * Checks the category and puzzle DAOs on a temporary database. Rows are written through the DAOs,
 * then read back through them, after a reopen or by plain SQL where the stored form matters. The
 * two lookups differ on a missing row: the category one throws, while the puzzle one returns null.
 */
using Nonet.Storage;
using SQLite;

namespace Nonet.Tests.Storage;

public class CatalogueDaoTests
{
    /// <summary>
    /// Derives category and level from the id: 1150 becomes category 1 and "level 150". The digits
    /// are filler of the right length.
    /// </summary>
    private static SudokuTable Puzzle(int id, string? rules = null) => new()
    {
        Id = id,
        CategoryId = id / 1000,
        Name = "level " + id % 1000,
        Numbers = new string('a', 81),
        Rules = rules,
    };

    [Fact]
    public void Categories_are_found_by_id_and_a_missing_one_is_an_error()
    {
        using var db = new TempDatabase();
        db.Client.CategoryDao.InsertAll([new() { Id = 1, Name = "数独-简单" }, new() { Id = 5, Name = "杀手数独" }]);

        Assert.Equal("杀手数独", db.Reopen().CategoryDao.GetById(5).Name);
        Assert.Throws<InvalidOperationException>(() => db.Client.CategoryDao.GetById(2));
    }

    [Fact]
    public void A_category_lists_its_puzzles_in_ascending_id_whatever_the_insert_order()
    {
        using var db = new TempDatabase();
        var sudokus = db.Client.SudokuDao;
        // Mixed order with a foreign category in between, so neither insert order nor a missing
        // filter could pass.
        foreach (var id in new[] { 1003, 2001, 1001, 1150, 1002 }) sudokus.Insert(Puzzle(id));

        Assert.Equal([1001, 1002, 1003, 1150], sudokus.GetAll(1).Select(s => s.Id));
        Assert.Equal([2001], sudokus.GetAll(2).Select(s => s.Id));
        Assert.Empty(sudokus.GetAll(7));
    }

    [Fact]
    public void GetById_needs_both_ids_to_match_and_gives_none_past_the_last_level()
    {
        using var db = new TempDatabase();
        var sudokus = db.Client.SudokuDao;
        sudokus.Insert(Puzzle(1150));
        sudokus.Insert(Puzzle(2001));

        Assert.Equal("level 150", sudokus.GetById(1, 1150)!.Name);
        Assert.Null(sudokus.GetById(1, 1151));
        // Puzzle 1150 exists, but under category 1, so the id alone is not enough.
        Assert.Null(sudokus.GetById(2, 1150));
    }

    [Fact]
    public void Rules_texts_are_stored_as_given_and_absent_ones_as_null()
    {
        using var db = new TempDatabase();
        var sudokus = db.Client.SudokuDao;
        sudokus.Insert(Puzzle(1001));
        sudokus.Insert(Puzzle(5001, "Cage:11,78,69"));
        sudokus.Insert(Puzzle(6001, "Diagonal"));

        // Asks SQLite itself, because an empty text and a real NULL could look alike once read
        // back.
        Assert.Equal(1, db.Connection.ExecuteScalar<int>("SELECT Rules IS NULL FROM SudokuTable WHERE Id = 1001"));
        var reopened = db.Reopen().SudokuDao;
        Assert.Null(reopened.GetById(1, 1001)!.Rules);
        Assert.Equal("Cage:11,78,69", reopened.GetById(5, 5001)!.Rules);
        Assert.Equal("Diagonal", reopened.GetById(6, 6001)!.Rules);
    }

    [Fact]
    public void Inserting_an_existing_id_is_a_constraint_error()
    {
        using var db = new TempDatabase();
        db.Client.SudokuDao.Insert(Puzzle(1001));
        // ThrowsAny also accepts exception types derived from SQLiteException; the result code
        // then pins the cause.
        var error = Assert.ThrowsAny<SQLiteException>(() => db.Client.SudokuDao.Insert(Puzzle(1001)));
        Assert.Equal(SQLite3.Result.Constraint, error.Result);
    }
}
