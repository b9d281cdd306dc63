namespace Renovo.Desktop.Services;

/// <summary>How the player left the review card.</summary>
public enum ReviewAnswer { Rate, NotNow }
