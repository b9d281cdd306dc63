namespace Renovo.Desktop;

/// <summary>The `renovo` command.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("renovo: the desktop host is not built yet");
        return 2;
    }
}
