namespace Nonet.Platform.Scenes;

/// <summary>The state a game keeps per run, and which runtime is the current one.</summary>
public sealed partial class Runtime
{
    private static readonly AsyncLocal<Runtime?> current = new();
    private readonly Dictionary<Type, object> locals = [];

    /// <summary>
    /// The runtime of the code running now: the one last made, ticked or switched in this flow of
    /// control (and in the work it starts on other threads). Game-wide accessors that the game's
    /// code reaches without a runtime at hand read it, so each runtime keeps its own game, and
    /// tests that run side by side never see each other's.
    /// </summary>
    public static Runtime? Current => current.Value;

    /// <summary>Makes this the <see cref="Current"/> runtime of this flow of control.</summary>
    public void MakeCurrent()
    {
        // Setting the flow's value allocates; most ticks find it set already.
        if (current.Value != this) current.Value = this;
    }

    /// <summary>
    /// This runtime's one instance of <typeparamref name="T"/>, made on first use: where a game
    /// keeps the state of its run (its root object, its screen stack) rather than in statics.
    /// </summary>
    public T Local<T>() where T : class, new()
    {
        // Locked: the worker thread of a loading job may reach a game-wide accessor too.
        lock (locals)
        {
            if (locals.TryGetValue(typeof(T), out var found)) return (T)found;
            var made = new T();
            locals[typeof(T)] = made;
            return made;
        }
    }
}
