namespace Renovo.Game;

/// <summary>Which reveal a scene plays; only <see cref="first"/> reveals anything.</summary>
public enum ShowType
{
    first = 0,
    second = 1,
    third = 2,
    fourth = 3,
    fifth = 4,
}
