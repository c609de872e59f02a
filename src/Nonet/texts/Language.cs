namespace Nonet.Texts;

/// <summary>The languages the game speaks. Chinese is the game's first language and every text's fallback.</summary>
public enum Language
{
    Zh,
    En,
}
