namespace Renovo.Game;

/// <summary>The languages a player can choose in the settings or with --language.</summary>
public enum GameLanguage
{
    /// <summary>The game's own texts as its design gives them (some in Chinese).</summary>
    Default,
    /// <summary>English throughout.</summary>
    English,
}
