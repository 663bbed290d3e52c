/*
 * Checks the switch for starting with the desktop session, which despite the class name works
 * through a gaugewerk.desktop entry in the autostart folder of a given config home. Each test uses
 * a fresh temporary config home, so the user's own entries are not touched. The state is read back
 * from the entry file itself, and the Exec line is tested apart from it.
 */
using Gaugewerk.Platform;
using Xunit;

namespace Gaugewerk.Tests.Platform;

public sealed class AndroidStartupSettingTests : IDisposable
{
    private readonly string _configHome = Directory.CreateTempSubdirectory("gw-xdg-").FullName;

    public void Dispose() => Directory.Delete(_configHome, recursive: true);

    [Fact]
    public void Entry_is_written_read_and_removed()
    {
        string entry = Path.Combine(_configHome, "autostart", "gaugewerk.desktop");
        Assert.False(AndroidStartupSetting.ShouldAutoStart(_configHome));

        AndroidStartupSetting.SetAutoStartOn(_configHome, ["/opt/gaugewerk/Gaugewerk"]);
        Assert.True(AndroidStartupSetting.ShouldAutoStart(_configHome));
        Assert.Equal(
            "[Desktop Entry]\nType=Application\nName=Gaugewerk\nExec=\"/opt/gaugewerk/Gaugewerk\"\nTerminal=false\n",
            File.ReadAllText(entry));
        // Setting it twice replaces the entry instead of adding a second file.
        AndroidStartupSetting.SetAutoStartOn(_configHome, ["/opt/gaugewerk/Gaugewerk"]);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(entry)!));

        AndroidStartupSetting.SetAutoStartOff(_configHome);
        Assert.False(File.Exists(entry));
        Assert.False(AndroidStartupSetting.ShouldAutoStart(_configHome));
        // Switching off again with no entry left must not throw.
        AndroidStartupSetting.SetAutoStartOff(_configHome);
    }

    [Fact]
    public void Entry_hidden_by_the_desktop_counts_as_off()
    {
        AndroidStartupSetting.SetAutoStartOn(_configHome, ["/usr/bin/gaugewerk"]);
        File.AppendAllText(AndroidStartupSetting.EntryPath(_configHome), "Hidden=true\n");
        Assert.False(AndroidStartupSetting.ShouldAutoStart(_configHome));
    }

    /// <summary>
    /// Two escapes are applied in turn. Inside the quotes a dollar sign, backtick, quote or
    /// backslash gets a backslash, then each backslash is doubled for the desktop file, so one
    /// backslash in a path ends as four. A percent sign is doubled instead, since a single one
    /// starts a field code. Spaces and semicolons need only the quotes.
    /// </summary>
    [Theory]
    [InlineData("/opt/Gauge Werk/Gaugewerk", "\"/opt/Gauge Werk/Gaugewerk\"")]
    [InlineData("/home/a/$HOME/g", "\"/home/a/\\\\$HOME/g\"")]
    [InlineData("/home/a/`id`/g", "\"/home/a/\\\\`id\\\\`/g\"")]
    [InlineData("/home/a/\"q\"/g", "\"/home/a/\\\\\"q\\\\\"/g\"")]
    [InlineData("/home/a\\b/g", "\"/home/a\\\\\\\\b/g\"")]
    [InlineData("/home/100%/g", "\"/home/100%%/g\"")]
    [InlineData("/home/a;rm -rf ~/g", "\"/home/a;rm -rf ~/g\"")]
    public void Exec_line_quotes_the_path(string path, string exec) =>
        Assert.Equal(exec, AndroidStartupSetting.ExecLine([path]));

    [Fact]
    public void Exec_line_keeps_host_and_assembly_apart_and_refuses_control_characters()
    {
        Assert.Equal("\"/usr/bin/dotnet\" \"/opt/g w/Gaugewerk.dll\"",
            AndroidStartupSetting.ExecLine(["/usr/bin/dotnet", "/opt/g w/Gaugewerk.dll"]));
        // A line feed would end the Exec line and start another key, so the argument is refused
        // rather than escaped.
        Assert.Throws<ArgumentException>(() => AndroidStartupSetting.ExecLine(["/opt/a\nExec=evil"]));
    }
}
