namespace Renovo.Game;

/// <summary>The three houses the list offers at one of the first levels: slot 0, 1 and 2.</summary>
public sealed class StaticLevel
{
    public List<int> ids = [];
}
