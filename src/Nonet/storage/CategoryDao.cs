/*
 * Reads and adds puzzle categories over the shared connection; only the insert goes through
 * WriteGuard.
 */
using SQLite;

namespace Nonet.Storage;

public class CategoryDao
{
    private readonly SQLiteConnection dbManager;

    public CategoryDao(SQLiteConnection dbManager)
    {
        this.dbManager = dbManager;
    }

    /// <exception cref="InvalidOperationException">There is no category with this id.</exception>
    public CategoryTable GetById(int id) => dbManager.Table<CategoryTable>().Where(c => c.Id == id).First();

    /// <summary>
    /// An id already stored fails the insert, and none of the batch stays.
    /// </summary>
    public void InsertAll(CategoryTable[] datas) => WriteGuard.Run(dbManager, () => dbManager.InsertAll(datas, typeof(CategoryTable)));
}
