using System.Reflection;
using Nonet.Platform.Drawing;

namespace Nonet.Storage;

/// <summary>
/// Whether a stored theme would draw a whole screen, judged against the shipped theme it stands
/// for: every colour must be colour text ("#" and eight hexadecimal digits), every sprite path be
/// there, and every size a finite number within a factor of ten of the shipped one (a size
/// shipped as 0 or below may be off by up to ten times its size, or 1), so a board cannot turn
/// white on white, lose its marks or fill itself with one digit.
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
                string text when text.StartsWith('#') => IsColorText(value as string),
                string => !string.IsNullOrWhiteSpace(value as string),
                float size => value is float f && IsNear(f, size),
                _ => true,
            };
            if (!sound) return column.Name;
        }
        return null;
    }

    private static bool IsColorText(string? text) =>
        text is { Length: 9 } && text[0] == '#' && !text.AsSpan(1).ContainsAnyExcept("0123456789abcdefABCDEF") && HtmlColor.TryParse(text, out _);

    private static bool IsNear(float value, float shipped)
    {
        if (!float.IsFinite(value)) return false;
        return shipped > 0f
            ? value >= shipped / RangeFactor && value <= shipped * RangeFactor
            : Math.Abs(value) <= RangeFactor * Math.Max(Math.Abs(shipped), 1f / RangeFactor);
    }
}
