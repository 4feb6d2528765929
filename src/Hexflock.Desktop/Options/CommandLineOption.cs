namespace Hexflock.Desktop.Options;

/// <summary>What an option takes, and whether it asks for something other than a run.</summary>
public enum OptionKind
{
    /// <summary>On when given; "true" or "false" may follow it (--mute false, --mute=false).</summary>
    Switch,

    /// <summary>Takes exactly one value: --name VALUE, --name=VALUE or --name:VALUE.</summary>
    Value,

    Help,
    Version,
}

/// <summary>
/// One row of the command line's table: the names an option answers to (the first is its own), what the help
/// says of it, how its value is read into the options, and the value it has when not given.
/// </summary>
public sealed record CommandLineOption(
    OptionKind Kind,
    IReadOnlyList<string> Names,
    string Description,
    string? ValueName = null,
    Func<DesktopOptions, OptionValue, DesktopOptions>? Read = null,
    Func<string>? Default = null,
    string? Needs = null)
{
    public string Name => Names[0];

    public static CommandLineOption Switch(string name, string description, Func<DesktopOptions, bool, DesktopOptions> set) =>
        new(OptionKind.Switch, [name], description, Read: (options, value) => set(options, bool.Parse(value.Text)));

    /// <param name="needs">Another option without which this one means nothing.</param>
    public static CommandLineOption Value(
        string name, string valueName, string description, Func<DesktopOptions, OptionValue, DesktopOptions> read,
        Func<string>? defaultValue = null, string? needs = null) =>
        new(OptionKind.Value, [name], description, valueName, read, defaultValue, needs);
}

/// <summary>The text given to one option, and where its faults are told.</summary>
public readonly record struct OptionValue(string Option, string Text, List<string> Errors)
{
    public void Refuse(string reason) => Errors.Add(reason);
}
