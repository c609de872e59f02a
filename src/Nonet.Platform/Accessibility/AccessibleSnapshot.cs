namespace Nonet.Platform.Accessibility;

/// <summary>
/// The whole tree as the main thread last published it, indexed by id for the bus's thread.
/// Built once per change and never altered, so a request answered from it never sees half a frame.
/// Ids are the nodes' keys made safe for an object path; a key given twice gets a suffix.
/// </summary>
public sealed class AccessibleSnapshot
{
    private readonly Dictionary<string, AccessibleEntry> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<AccessibleNode, string> ids = new(ReferenceEqualityComparer.Instance);

    public AccessibleSnapshot(string applicationName, AccessibleNode window, string locale = "", PixelBox windowOnScreen = default)
    {
        ApplicationName = applicationName;
        Locale = locale;
        WindowOnScreen = windowOnScreen;
        Window = window;
        Add(window, null, 0);
    }

    public static AccessibleSnapshot Empty(string applicationName) =>
        new(applicationName, new AccessibleNode("window", AccessibleRole.Frame, applicationName));

    public string ApplicationName { get; }

    /// <summary>The language the names are in, as a POSIX locale ("en_US.UTF-8"); empty when not told.</summary>
    public string Locale { get; }

    public AccessibleNode Window { get; }

    /// <summary>The window's content on the screen, in screen coordinates: where window coordinates start.</summary>
    public PixelBox WindowOnScreen { get; }

    public string WindowId => IdOf(Window);

    /// <summary>The id of the focused node, or null when nothing holds the focus.</summary>
    public string? FocusedId { get; private set; }

    public IEnumerable<AccessibleEntry> Entries => entries.Values;

    public AccessibleEntry? Find(string id) => entries.GetValueOrDefault(id);

    public string IdOf(AccessibleNode node) => ids[node];

    private void Add(AccessibleNode node, string? parentId, int index)
    {
        var id = UniqueId(Sanitize(node.Key));
        entries[id] = new AccessibleEntry(id, node, parentId, index);
        ids[node] = id;
        if (FocusedId is null && node.States.HasFlag(AccessibleStates.Focused)) FocusedId = id;
        for (var i = 0; i < node.Children.Count; i++) Add(node.Children[i], id, i);
    }

    private string UniqueId(string id)
    {
        if (!entries.ContainsKey(id) && id != "root") return id;
        for (var n = 2; ; n++)
            if (!entries.ContainsKey($"{id}_{n}")) return $"{id}_{n}";
    }

    /// <summary>Object paths allow only letters, digits and underscores in an element.</summary>
    internal static string Sanitize(string key)
    {
        if (key.Length == 0) return "node";
        var chars = new char[key.Length];
        for (var i = 0; i < key.Length; i++)
            chars[i] = char.IsAsciiLetterOrDigit(key[i]) ? key[i] : '_';
        return new string(chars);
    }
}
