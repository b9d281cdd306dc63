namespace Renovo.Platform;

/// <summary>One stored preference: key, type and value (int, float or string).</summary>
public readonly record struct PreferenceEntry(string Key, PreferenceType Type, object Value);
