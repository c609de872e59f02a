/*
 * Settings compare against these exact, case-sensitive texts, so "true" is not True.
 */
namespace Nonet.Settings;

/// <summary>A flag's stored texts.</summary>
public static class Flags
{
    public const string True = "True";
    public const string False = "False";

    public static string Of(bool on) => on ? True : False;
}
