namespace Nonet.Storage;

/// <summary>The save file cannot be used; the message is one sentence naming it, fit to show the player.</summary>
public sealed class DatabaseOpenException : Exception
{
    public DatabaseOpenException(string filePath, string message, Exception? innerException = null)
        : base(message, innerException)
    {
        FilePath = filePath;
    }

    public string FilePath { get; }
}
