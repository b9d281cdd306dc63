/*
 * Builds the prefs command, whose subcommands list, read, store and delete saved preferences.
 * Create wires each one to WithStore, which opens the store for reading or writing, runs the
 * action, commits, and settles the exit code. For set, ValidateSet checks the arguments during
 * parsing, and Set then relies on them being good. Values go to the output writer; notes and
 * errors go to the error writer.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Renovo.Platform;

namespace Renovo.Desktop.Cli;

/// <summary>`renovo prefs list|get KEY|set KEY TYPE VALUE|delete KEY`: inspect or edit a save.</summary>
internal sealed class PrefsCommand
{
    private readonly Option<string?> _dataDir;
    private readonly Func<string?, bool, IPreferenceStore> _openStore;
    private readonly Argument<string> _key = new("KEY") { Description = "Preference key" };
    private readonly Argument<string> _type = new("TYPE") { Description = "Value type: " + PreferenceText.TypeNames };
    private readonly Argument<string> _value = new("VALUE") { Description = "The value to store" };

    /// <param name="openStore">Opens the store of a data directory (the --data-dir value, or null for the default), for writing or for a read.</param>
    public PrefsCommand(Option<string?> dataDir, Func<string?, bool, IPreferenceStore> openStore)
    {
        _dataDir = dataDir;
        _openStore = openStore;
    }

    public Command Create()
    {
        var list = new Command("list", "List every key with its type and value");
        list.SetAction(result => WithStore(result, false, (store, output) => List(store, output)));

        var get = new Command("get", "Print the value of a key") { _key };
        get.SetAction(result => WithStore(result, false, (store, output) => Get(store, result.GetValue(_key)!, output, result.InvocationConfiguration.Error)));

        var set = new Command("set", "Store a value") { _key, _type, _value };
        // Runs while parsing, so a bad type or value is reported before the store is opened.
        set.Validators.Add(ValidateSet);
        set.SetAction(result => WithStore(result, true, (store, _) =>
            Set(store, result.GetValue(_key)!, result.GetValue(_type)!, result.GetValue(_value)!, result.InvocationConfiguration.Error)));

        var delete = new Command("delete", "Remove a key") { _key };
        delete.SetAction(result => WithStore(result, true, (store, _) => Delete(store, result.GetValue(_key)!, result.InvocationConfiguration.Error)));

        return new Command("prefs", "Inspect or edit the saved preferences in the data directory") { list, get, set, delete };
    }

    private int WithStore(ParseResult result, bool writes, Func<IPreferenceStore, TextWriter, int> action)
    {
        // Disposed on every way out, also when the action throws.
        using var store = _openStore(result.GetValue(_dataDir), writes);
        var code = action(store, result.InvocationConfiguration.Output);
        store.Commit();
        // Asked after Commit, so a failure of that save counts too. A failed save overrides even
        // an Ok from the action; a read returns the action's code regardless.
        if (!writes || !store.SavesFailing) return code;
        result.InvocationConfiguration.Error.WriteLine("renovo: the change could not be saved; nothing was written");
        return ExitCodes.Failure;
    }

    private static int List(IPreferenceStore store, TextWriter output)
    {
        foreach (var entry in store.Entries())
            output.WriteLine($"{entry.Key}\t{PreferenceText.Name(entry.Type)}\t{PreferenceText.Format(entry.Value)}");
        return ExitCodes.Ok;
    }

    private static int Get(IPreferenceStore store, string key, TextWriter output, TextWriter error)
    {
        // Searches the entries because each carries its value whatever the type, so the user need
        // not name one. Keys must match exactly, including case.
        foreach (var entry in store.Entries())
        {
            if (entry.Key != key) continue;
            output.WriteLine(PreferenceText.Format(entry.Value));
            return ExitCodes.Ok;
        }
        error.WriteLine($"renovo: no preference named '{key}'");
        return ExitCodes.Failure;
    }

    private static int Set(IPreferenceStore store, string key, string typeText, string valueText, TextWriter error)
    {
        if (Renovo.Game.StoredKeys.TypeOf(key) == null) error.WriteLine($"renovo: note: '{key}' is not one of the game's own keys; stored anyway");
        // Both results are ignored because ValidateSet has accepted the same texts. Without that
        // check, a failed int parse would leave the raw text in value and store it as a string.
        PreferenceText.TryParseType(typeText, out var type);
        PreferenceText.TryParseValue(type, valueText, out var value);
        // The parsed value's runtime type picks the setter: "5" as int goes to SetInt, "5" as
        // string to SetString.
        var stored = value switch
        {
            int i => store.SetInt(key, i),
            float f => store.SetFloat(key, f),
            _ => store.SetString(key, (string)value),
        };
        return stored ? ExitCodes.Ok : ExitCodes.Failure;
    }

    private static int Delete(IPreferenceStore store, string key, TextWriter error)
    {
        // Checked first so that a mistyped key is reported as a failure and nothing is deleted.
        if (!store.HasKey(key))
        {
            error.WriteLine($"renovo: no preference named '{key}'");
            return ExitCodes.Failure;
        }
        store.DeleteKey(key);
        return ExitCodes.Ok;
    }

    private void ValidateSet(CommandResult command)
    {
        var key = command.GetValue(_key);
        var typeText = command.GetValue(_type);
        var valueText = command.GetValue(_value);
        if (key == null || typeText == null || valueText == null) return; // the parser already reports missing arguments
        if (key.Length == 0) command.AddError("KEY must not be empty");
        // At most one of these three errors is added, since each check needs the one before: a
        // value cannot be read without a type. The last refuses, say, a float for a key the game
        // holds as an int; a key unknown to the game passes, and Set only prints a note.
        if (!PreferenceText.TryParseType(typeText, out var type))
            command.AddError($"TYPE '{typeText}' is not {PreferenceText.TypeNames}");
        else if (!PreferenceText.TryParseValue(type, valueText, out _))
            command.AddError($"VALUE '{valueText}' is not a valid {PreferenceText.Name(type)}");
        else if (Renovo.Game.StoredKeys.TypeOf(key) is { } own && own != type)
            command.AddError($"'{key}' is the game's {PreferenceText.Name(own)} key; a {PreferenceText.Name(type)} would read back as its default");
    }
}
