namespace Renovo.Platform;

/// <summary>Which call a contact is owed: solid contacts have no stay call.</summary>
internal enum ContactPhase { Enter, Stay, Exit }
