namespace Nonet.Screens;

/// <summary>The names the screen layouts are registered under.</summary>
public static class SceneNames
{
    public const string Main = "Main";
    public const string Category = "Category";
    public const string Game = "Game";
    public const string Editor = "Editor";
}
