using System.Reflection;
using Nonet.Platform.Drawing;

namespace Nonet.Storage;

/// <summary>
/// Whether a stored theme would draw a whole screen, judged against the shipped theme it stands
/// for: every colour must parse, every sprite path be there, and every size be a finite number
/// within ten times the shipped one (at least ±10), so a board cannot turn white on white or fill
/// itself with one digit.
/// </summary>
public static class ThemeTableCheck
{
    private const float RangeFactor = 10f;

    private static readonly PropertyInfo[] Columns = typeof(ThemeTable).GetProperties();

    /// <summary>The first column that would draw wrong, or null when the theme is sound.</summary>
    public static string? FirstProblem(ThemeTable stored, ThemeTable shipped)
    {
        foreach (var column in Columns)
        {
            var value = column.GetValue(stored);
            var reference = column.GetValue(shipped);
            var sound = reference switch
            {
                string text when text.StartsWith('#') => HtmlColor.TryParse(value as string, out _),
                string => !string.IsNullOrWhiteSpace(value as string),
                float size => value is float f && float.IsFinite(f) && Math.Abs(f) <= RangeFactor * Math.Max(Math.Abs(size), 1f),
                _ => true,
            };
            if (!sound) return column.Name;
        }
        return null;
    }
}
