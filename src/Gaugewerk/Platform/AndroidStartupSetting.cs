using System.Reflection;
using System.Text;
using Gaugewerk.Core.Util;

namespace Gaugewerk.Platform;

/// <summary>
/// The user's choice to start the app with the session, kept as an XDG autostart entry
/// (~/.config/autostart/gaugewerk.desktop) rather than in the settings file. Failures reach the caller.
/// </summary>
public static class AndroidStartupSetting
{
    public const string EntryFileName = "gaugewerk.desktop";

    public static bool ShouldAutoStart() => ShouldAutoStart(DefaultConfigHome());
    public static void SetAutoStartOn() => SetAutoStartOn(DefaultConfigHome(), LaunchCommand());
    public static void SetAutoStartOff() => SetAutoStartOff(DefaultConfigHome());

    internal static string EntryPath(string configHome) => Path.Combine(configHome, "autostart", EntryFileName);

    internal static bool ShouldAutoStart(string configHome)
    {
        string path = EntryPath(configHome);
        if (!File.Exists(path))
            return false;
        // A desktop that switches an entry off marks it hidden instead of deleting it.
        foreach (string line in File.ReadLines(path))
        {
            if (line.Trim() == "Hidden=true")
                return false;
        }
        return true;
    }

    internal static void SetAutoStartOn(string configHome, IReadOnlyList<string> command)
    {
        string path = EntryPath(configHome);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(EntryText(command)));
    }

    internal static void SetAutoStartOff(string configHome) => File.Delete(EntryPath(configHome));

    internal static string EntryText(IReadOnlyList<string> command) =>
        "[Desktop Entry]\n"
        + "Type=Application\n"
        + "Name=Gaugewerk\n"
        + "Exec=" + ExecLine(command) + "\n"
        + "Terminal=false\n";

    /// <summary>
    /// The Exec value: every argument quoted, with the escapes of the desktop-entry format applied twice over
    /// (once for the quoted argument, once for the string value), so any path runs as itself.
    /// </summary>
    /// <exception cref="ArgumentException">An argument holds a control character, which no Exec line can carry.</exception>
    internal static string ExecLine(IReadOnlyList<string> command)
    {
        var sb = new StringBuilder();
        foreach (string arg in command)
        {
            if (sb.Length > 0)
                sb.Append(' ');
            sb.Append('"');
            foreach (char c in arg)
            {
                if (char.IsControl(c))
                    throw new ArgumentException("Command argument holds a control character: " + arg, nameof(command));
                switch (c)
                {
                    case '"' or '`' or '$':
                        sb.Append(@"\\").Append(c);
                        break;
                    case '\\':
                        sb.Append(@"\\\\");
                        break;
                    case '%':
                        sb.Append("%%");
                        break;
                    default:
                        sb.Append(c);
                        break;
                }
            }
            sb.Append('"');
        }
        return sb.ToString();
    }

    private static string DefaultConfigHome()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
    }

    // Run through the dotnet host, the app is the host plus the app's own assembly.
    private static string[] LaunchCommand()
    {
        string process = Environment.ProcessPath ?? throw new InvalidOperationException("The program's path is unknown.");
        string name = Path.GetFileNameWithoutExtension(process);
        string? assembly = Assembly.GetEntryAssembly()?.Location;
        if (name == "dotnet" && !string.IsNullOrEmpty(assembly))
            return [process, assembly];
        return [process];
    }
}
