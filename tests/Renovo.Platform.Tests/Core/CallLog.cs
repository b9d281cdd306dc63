namespace Renovo.Platform.Tests.Core;

/// <summary>A shared list of "object:call" lines that test behaviours append to.</summary>
public sealed class CallLog
{
    public List<string> Lines { get; } = [];
    public void Add(string line) => Lines.Add(line);
    public void Clear() => Lines.Clear();
}
