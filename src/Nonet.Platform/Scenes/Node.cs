using System.Numerics;
using Nonet.Platform.Ui;

namespace Nonet.Platform.Scenes;

/// <summary>
/// An object of the scene tree: a name, a parent and children, an active flag, a local
/// transform, and behaviours. Nodes are made by <see cref="Runtime.CreateNode"/> or
/// <see cref="CreateChild"/>; <see cref="Destroy"/> removes one with its subtree at once.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> children = [];
    private readonly List<Behaviour> behaviours = [];
    private bool active = true;
    private RectArea? area;
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private Quaternion localRotation = Quaternion.Identity;

    internal Node(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    // The concrete lists, for per-frame loops: an interface foreach would box an enumerator each time.
    internal List<Node> ChildList => children;
    internal List<Behaviour> BehaviourList => behaviours;
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when the runtime switches screens. Only root nodes are kept, so setting it on a child moves the child to the root.</summary>
    public bool SurvivesScreenSwitch
    {
        get => survives;
        set
        {
            survives = value;
            if (value && Parent is not null) SetParent(null);
        }
    }

    private bool survives;

    public bool Active
    {
        get => active;
        set
        {
            if (active == value) return;
            // Hidden: what it showed goes now, while its last layout still says where. Shown: where
            // it lands is known after the next layout.
            if (!value) ReportLookNow(subtree: true);
            active = value;
            if (value) InvalidateSubtree();
        }
    }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n is not null; n = n.Parent)
                if (!n.active || n.IsDestroyed) return false;
            return true;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            ReportLookNow(subtree: true);
            localPosition = value;
            InvalidateSubtree();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            ReportLookNow(subtree: true);
            localScale = value;
            InvalidateSubtree();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            ReportLookNow(subtree: true);
            localRotation = value;
            InvalidateSubtree();
        }
    }

    /// <summary>The layout rectangle of a UI node, made on first use (see <see cref="RectArea"/>).</summary>
    public RectArea Area => area ??= new RectArea();

    /// <summary>Local to parent: scale, then rotate, then translate (row vectors).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p is not null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Node CreateChild(string name) => Runtime.CreateNode(name, this);

    /// <summary>Moves the node under <paramref name="parent"/> (last child), or to the root with null.</summary>
    public void SetParent(Node? parent)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Node '{Name}' is destroyed.");
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Node '{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        if (parent is not null && parent.Runtime != Runtime) throw new InvalidOperationException("Nodes of different runtimes cannot be joined.");
        ReportLookNow(subtree: true);
        if (Parent is null) Runtime.RemoveRoot(this);
        else Parent.children.Remove(this);
        Parent = parent;
        if (parent is null) Runtime.AddRoot(this);
        else parent.children.Add(this);
        InvalidateSubtree();
    }

    public T AddBehaviour<T>() where T : Behaviour, new() => AddBehaviour(new T());

    /// <summary>Adds an already made behaviour; its <see cref="Behaviour.Awake"/> runs now.</summary>
    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (IsDestroyed) throw new InvalidOperationException($"Node '{Name}' is destroyed.");
        if (behaviour.Node is not null) throw new InvalidOperationException("This behaviour already belongs to a node.");
        behaviour.Node = this;
        behaviours.Add(behaviour);
        Runtime.RegisterBehaviour(behaviour);
        if (behaviour is ILookBounds or ICameraDrawer) Invalidate();
        try
        {
            behaviour.Awake();
        }
        catch (Exception e)
        {
            Runtime.ReportError(e);
        }
        return behaviour;
    }

    /// <summary>The first behaviour of (or assignable to) <typeparamref name="T"/> on this node, or null.</summary>
    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first match on this node or below it, depth first.</summary>
    public T? GetBehaviourInChildren<T>() where T : class
    {
        var own = GetBehaviour<T>();
        if (own is not null) return own;
        foreach (var c in children)
        {
            var found = c.GetBehaviourInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// A descendant by a path of child names separated by '/', such as "Panel/Buttons/Next"; null when any part is missing.
    /// </summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in node.children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>The first descendant with this name, depth first.</summary>
    public Node? FindDescendant(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var found = c.FindDescendant(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Destroys the node and its subtree now: behaviours get <see cref="Behaviour.OnDestroy"/>
    /// (children first), their routines end, and the node leaves the tree.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        ReportLookNow(subtree: true);
        for (var i = children.Count - 1; i >= 0; i--) children[i].DestroyDetached();
        children.Clear();
        TearDown();
        if (Parent is null) Runtime.RemoveRoot(this);
        else Parent.children.Remove(this);
        Parent = null;
    }

    private void DestroyDetached()
    {
        for (var i = children.Count - 1; i >= 0; i--) children[i].DestroyDetached();
        children.Clear();
        TearDown();
    }

    private void TearDown()
    {
        IsDestroyed = true;
        foreach (var b in behaviours)
        {
            if (b.IsDestroyed) continue;
            b.IsDestroyed = true;
            b.StopAllRoutines();
            try
            {
                b.OnDestroy();
            }
            catch (Exception e)
            {
                Runtime.ReportError(e);
            }
        }
        Runtime.NoteDestroyed();
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
