namespace Renovo.Game;

/// <summary>The looks a garbage piece can have; all of them are sold the same way.</summary>
public enum GarbageKind
{
    Bag,
    Crate,
    Tyre,
    BrokenChair,
}
