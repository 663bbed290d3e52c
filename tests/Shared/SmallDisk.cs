using System.Diagnostics;

namespace Gaugewerk.Tests.Shared;

/// <summary>
/// A small tmpfs mounted over a folder, to run out of space or turn read-only under the code being tested; where
/// mounting is not allowed there is none and the test skips.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string _filler;
    private readonly bool _ownFolder;

    private SmallDisk(string folder, bool ownFolder)
    {
        Path = folder;
        _filler = System.IO.Path.Combine(folder, "filler");
        _ownFolder = ownFolder;
    }

    public string Path { get; }

    /// <summary>A tmpfs of <paramref name="size"/> ("256k", "1m") over the folder, which is made when missing.</summary>
    public static SmallDisk? Mount(string folder, string size)
    {
        Directory.CreateDirectory(folder);
        return Mounts(folder, size) ? new SmallDisk(folder, ownFolder: false) : null;
    }

    /// <summary>The same over a new temporary folder, which goes with it.</summary>
    public static SmallDisk? MountTemporary(string size)
    {
        string folder = Directory.CreateTempSubdirectory("small-disk-").FullName;
        if (Mounts(folder, size)) return new SmallDisk(folder, ownFolder: true);
        Directory.Delete(folder);
        return null;
    }

    private static bool Mounts(string folder, string size) =>
        OperatingSystem.IsLinux() && Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", folder);

    public bool ReadOnly(bool on) => Run("mount", "-o", on ? "remount,ro" : "remount,rw", Path);

    /// <summary>Fills the disk to the last block, then frees all but <paramref name="leftBytes"/>.</summary>
    public void Fill(int leftBytes = 0)
    {
        // Unbuffered, so the write that finds the disk full leaves nothing behind to fail again.
        using var file = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) file.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        file.SetLength(Math.Max(0, file.Length - leftBytes));
    }

    public void Free() => File.Delete(_filler);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        if (!_ownFolder) return;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static bool Run(string command, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string arg in args) start.ArgumentList.Add(arg);
            using Process process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
