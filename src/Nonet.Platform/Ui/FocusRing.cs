using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Ui;

/// <summary>
/// The ring that marks the widget the keyboard is on: a rounded frame just outside its node,
/// hidden until <see cref="Shown"/>. It lives on a child node named <see cref="NodeName"/>, made
/// when the ring is added, so add it after the widget's content to draw over it.
/// </summary>
public sealed class FocusRing : Behaviour
{
    public const string NodeName = "Focus";

    private Node? ring;

    public Color Color { get; init; } = Color.White;

    /// <summary>The widget's own corner radius; the ring follows it at its distance.</summary>
    public float CornerRadius { get; init; }

    /// <summary>How far outside the widget's edge the ring lies, in canvas units.</summary>
    public float Outset { get; init; } = 8f;

    public float Thickness { get; init; } = 9f;

    public bool Shown
    {
        get => ring?.Active ?? false;
        set
        {
            if (ring is not null) ring.Active = value;
        }
    }

    protected internal override void Awake()
    {
        ring = Node.CreateChild(NodeName);
        ring.Area.Stretch(-Outset, -Outset, -Outset, -Outset);
        ring.AddBehaviour(new Outline { Color = Color, Thickness = Thickness, CornerRadius = CornerRadius + Outset });
        ring.Active = false;
    }
}
