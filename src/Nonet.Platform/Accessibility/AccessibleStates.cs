namespace Nonet.Platform.Accessibility;

/// <summary>States of a node; bit n is state n of the Linux accessibility bus, so the set goes out as two words unchanged.</summary>
[Flags]
public enum AccessibleStates : ulong
{
    None = 0,
    Active = 1UL << 1,
    Checked = 1UL << 4,
    Enabled = 1UL << 8,
    Focusable = 1UL << 11,
    Focused = 1UL << 12,
    Selectable = 1UL << 22,
    Selected = 1UL << 23,
    Sensitive = 1UL << 24,
    Showing = 1UL << 25,
    Visible = 1UL << 30,
    Checkable = 1UL << 41,
}
