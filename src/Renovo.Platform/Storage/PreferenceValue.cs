namespace Renovo.Platform;

/// <summary>
/// One value of the preference store's memory copy. A float is kept as its bits, so equality
/// is exact (NaN equals NaN) and setting the same value again is seen as no change.
/// </summary>
internal readonly record struct PreferenceValue(PreferenceType Type, int Bits, string? Text)
{
    public static PreferenceValue Of(int value) => new(PreferenceType.Int, value, null);
    public static PreferenceValue Of(float value) => new(PreferenceType.Float, BitConverter.SingleToInt32Bits(value), null);
    public static PreferenceValue Of(string value) => new(PreferenceType.String, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public PreferenceEntry ToEntry(string key) => Type switch
    {
        PreferenceType.Int => new PreferenceEntry(key, Type, Bits),
        PreferenceType.Float => new PreferenceEntry(key, Type, Float),
        _ => new PreferenceEntry(key, Type, Text ?? ""),
    };

    /// <summary>Stores this value under <paramref name="key"/> in <paramref name="store"/> with its own type.</summary>
    public void ApplyTo(IPreferenceStore store, string key)
    {
        switch (Type)
        {
            case PreferenceType.Int: store.SetInt(key, Bits); break;
            case PreferenceType.Float: store.SetFloat(key, Float); break;
            default: store.SetString(key, Text ?? ""); break;
        }
    }
}
