using Nonet.Platform.Scenes;
using Nonet.Storage;

namespace Nonet.Themes;

/// <summary>
/// Tells the themed controls that the theme changed, in <see cref="ThemeListenerOrder"/>, so the
/// one who switches themes need not know who shows them. A control subscribes when it starts; one
/// whose node is gone is dropped, so a screen left behind is never told.
/// </summary>
public sealed class ThemeEvents
{
    private readonly List<(ThemeListenerOrder Order, IThemeListener Listener)> listeners = [];

    public int Count
    {
        get
        {
            DropDestroyed();
            return listeners.Count;
        }
    }

    public void Subscribe(ThemeListenerOrder order, IThemeListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        DropDestroyed();
        Unsubscribe(listener);
        var at = listeners.Count;
        while (at > 0 && listeners[at - 1].Order > order) at--;
        listeners.Insert(at, (order, listener));
    }

    public void Unsubscribe(IThemeListener listener) => listeners.RemoveAll(l => ReferenceEquals(l.Listener, listener));

    /// <summary>Every live listener takes the theme, in order; one that throws does not stop the others.</summary>
    public void RaiseChanged(ThemeTable theme, bool animate)
    {
        DropDestroyed();
        var errors = new List<Exception>();
        foreach (var (_, listener) in listeners.ToArray())
        {
            try
            {
                listener.SetTheme(theme, animate);
            }
            catch (Exception e)
            {
                errors.Add(e);
            }
        }
        if (errors.Count == 1) throw errors[0];
        if (errors.Count > 1) throw new AggregateException(errors);
    }

    private void DropDestroyed() => listeners.RemoveAll(static l => l.Listener is Behaviour { IsDestroyed: true });
}
