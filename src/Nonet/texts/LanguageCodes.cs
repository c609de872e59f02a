namespace Nonet.Texts;

/// <summary>How a language is written in the save file and on the command line, and which one a locale asks for.</summary>
public static class LanguageCodes
{
    public const string Zh = "zh";
    public const string En = "en";

    public static string Code(Language language) => language == Language.En ? En : Zh;

    public static bool TryParse(string? code, out Language language)
    {
        language = code switch
        {
            En => Language.En,
            _ => Language.Zh,
        };
        return code is Zh or En;
    }

    /// <summary>
    /// The language for a new save file: the first locale variable that is set (LC_ALL, then
    /// LC_MESSAGES, then LANG) decides; a Chinese locale, the C and POSIX locales and no locale
    /// at all keep Chinese, any other language gets English.
    /// </summary>
    public static Language FromLocale(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            return SpeaksEnglish(value) ? Language.En : Language.Zh;
        }
        return Language.Zh;
    }

    private static bool SpeaksEnglish(string locale)
    {
        // "zh_CN.UTF-8", "zh_TW", "zh" are Chinese; "C.UTF-8" and "POSIX" name no language.
        var tag = locale.Split('.', '@')[0];
        if (tag is "C" or "POSIX") return false;
        var language = tag.Split('_', '-')[0];
        return !language.Equals("zh", StringComparison.OrdinalIgnoreCase);
    }
}
