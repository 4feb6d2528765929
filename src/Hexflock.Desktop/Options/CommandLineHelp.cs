using System.Text;

namespace Hexflock.Desktop.Options;

/// <summary>The --help text, made from the table of options so that it always says what is read.</summary>
public static class CommandLineHelp
{
    public static string Text(IReadOnlyList<CommandLineOption> table)
    {
        var labels = new string[table.Count];
        var width = 0;
        for (var i = 0; i < table.Count; i++)
        {
            var option = table[i];
            labels[i] = string.Join(", ", option.Names) + (option.ValueName is null ? "" : $" <{option.ValueName}>");
            width = Math.Max(width, labels[i].Length);
        }

        var text = new StringBuilder()
            .AppendLine("Description:").AppendLine($"  {DesktopCommandLine.Summary}").AppendLine()
            .AppendLine("Usage:").AppendLine($"  {ProgramName()} [options]").AppendLine()
            .AppendLine("Options:");
        for (var i = 0; i < table.Count; i++)
        {
            text.Append("  ").Append(labels[i].PadRight(width + 2)).Append(table[i].Description);
            if (table[i].Needs is { } needed) text.Append(" (with ").Append(needed).Append(')');
            if (table[i].Default is { } defaultValue) text.Append(" [default: ").Append(defaultValue()).Append(']');
            text.AppendLine();
        }
        return text.ToString();
    }

    /// <summary>The name the program was started by: its executable, or the assembly that dotnet runs without its ".dll".</summary>
    private static string ProgramName()
    {
        var name = Path.GetFileName(Environment.GetCommandLineArgs()[0]);
        return name.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? name[..^".dll".Length] : name;
    }
}
