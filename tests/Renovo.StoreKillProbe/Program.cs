using System.Globalization;
using Renovo.Platform;

namespace Renovo.StoreKillProbe;

/// <summary>
/// Plays "frames" against a real preference store until it is killed: each frame writes an int,
/// a float and a string keyed by the frame number, updates "frame", commits, and only then
/// prints "committed N". The kill test checks that every printed frame survived.
/// Usage: Renovo.StoreKillProbe DATA_DIR
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Renovo.StoreKillProbe DATA_DIR");
            return 2;
        }
        using var store = new SqlitePreferenceStore(args[0]);
        var start = store.GetInt("frame", -1) + 1;
        for (var frame = start; ; frame++)
        {
            store.SetInt($"int{frame}", frame);
            store.SetFloat($"float{frame}", frame * 0.5f);
            store.SetString($"string{frame}", Payload(frame));
            store.SetInt("frame", frame);
            store.Commit();
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"committed {frame}"));
            Console.Out.Flush();
        }
    }

    public static string Payload(int frame) => string.Create(CultureInfo.InvariantCulture, $"frame {frame} ").PadRight(200, '#');
}
