/*
 * Checks three path rules: FileNameOf cuts at the last slash or backslash, FolderKey gives one key
 * to different spellings of the same folder, and SafeChildPath joins a name to a root only if it
 * is a plain child name, returning null otherwise. The tests create no files or folders; they only
 * build paths and compare the results.
 */
using Gaugewerk.Core.Util;
using Xunit;

namespace Gaugewerk.Tests.Core.Util;

public class PathHelperTests
{
    /// <summary>
    /// On Linux, Path.GetFileName does not split at a backslash, hence the mixed cases. A path that
    /// ends in a separator has an empty file name.
    /// </summary>
    [Theory]
    [InlineData(@"C:\Users\me\Pictures\car.png", "car.png")]
    [InlineData("/home/me/Pictures/car.png", "car.png")]
    [InlineData(@"mixed/sep\image.jpg", "image.jpg")]
    [InlineData("plain.png", "plain.png")]
    [InlineData("/folder/", "")]
    public void FileNameOf_takes_last_component_with_either_separator(string path, string expected) =>
        Assert.Equal(expected, PathHelper.FileNameOf(path));

    [Fact]
    public void FolderKey_ignores_trailing_separators_and_accepts_file_uris()
    {
        string root = Path.GetTempPath();
        string folder = Path.Combine(root, "Layouts", "User", "Mine");
        Assert.Equal(PathHelper.FolderKey(folder), PathHelper.FolderKey(folder + "/"));
        Assert.Equal(PathHelper.FolderKey(folder), PathHelper.FolderKey(folder + "//"));
        Assert.Equal(PathHelper.FolderKey(folder), PathHelper.FolderKey(new Uri(folder).AbsoluteUri));
        // The parent step is resolved before the key is made: User/x/../Mine is User/Mine.
        Assert.Equal(PathHelper.FolderKey(folder), PathHelper.FolderKey(Path.Combine(root, "Layouts", "User", "x", "..", "Mine")));
    }

    [SkippableFact]
    public void FolderKey_keeps_case_where_the_file_system_does()
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        Assert.NotEqual(PathHelper.FolderKey("/data/Layouts/User/Mine"), PathHelper.FolderKey("/data/Layouts/User/mine"));
    }

    /// <summary>
    /// Exactly "." and ".." are refused because they lead to the root itself or its parent, while
    /// "..hidden" is an ordinary name. Separators and control characters are refused wherever they
    /// stand.
    /// </summary>
    [Theory]
    [InlineData("Layout 1", true)]
    [InlineData("Café GT3 (v2)", true)]
    [InlineData("..hidden", true)]
    [InlineData("", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("a/b", false)]
    [InlineData(@"a\b", false)]
    [InlineData("../escape", false)]
    [InlineData("/etc", false)]
    [InlineData("bad\nname", false)]
    [InlineData("nul\0", false)]
    [InlineData("bell\u0007", false)]
    public void SafeChildPath_accepts_only_plain_child_names(string name, bool accepted)
    {
        string root = Path.Combine(Path.GetTempPath(), "gw-root");
        string? path = PathHelper.SafeChildPath(root, name);
        if (accepted)
            Assert.Equal(Path.Combine(Path.GetFullPath(root), name), path);
        else
            Assert.Null(path);
    }

    [Fact]
    public void SafeChildPath_limits_names_to_200_characters()
    {
        string root = Path.GetTempPath();
        Assert.NotNull(PathHelper.SafeChildPath(root, new string('n', 200)));
        Assert.Null(PathHelper.SafeChildPath(root, new string('n', 201)));
        Assert.Null(PathHelper.SafeChildPath(root, null));
    }
}
