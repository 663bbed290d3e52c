using System.Globalization;
using System.IO.Compression;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Util;
using Gaugewerk.Layout.Catalogue;

namespace Gaugewerk.Library.Community;

/// <summary>A layout item refused before anything of it reached the disk.</summary>
public sealed class CommunityPackageException(string message) : Exception(message);

/// <summary>
/// Turns a layout folder into the zip the exchange stores, and a downloaded zip back into a community layout
/// folder. Downloads are checked whole before a byte is written, and land only once complete.
/// </summary>
public static class CommunityPackage
{
    public const long MaxZipBytes = 16L << 20;
    public const long MaxUnpackedBytes = 64L << 20;
    public const int MaxEntries = 200;

    private static readonly string[] s_pictureExtensions = [".png", ".jpg", ".jpeg"];

    /// <summary>The layout file, its pictures and "meta": nothing else belongs to a layout folder.</summary>
    public static bool IsLayoutFileKind(string name) =>
        name == LayoutCatalogue.LayoutFileName + LayoutCatalogue.LayoutFileExtension || name == LayoutMetaFile.FileName
        || s_pictureExtensions.Any(e => name.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    public static byte[] Pack(string folder)
    {
        using var memory = new MemoryStream();
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (string file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
            {
                string name = Path.GetFileName(file);
                if (IsLayoutFileKind(name)) archive.CreateEntryFromFile(file, name, CompressionLevel.Optimal);
            }
        }
        if (memory.Length > MaxZipBytes) throw new CommunityPackageException("The layout is too large to upload.");
        return memory.ToArray();
    }

    /// <summary>
    /// Unpacks the item into the community folder named by its id, replacing an older download. Its "meta" is
    /// written from the exchange's record, never taken from the zip. Answers the folder.
    /// </summary>
    public static string Install(byte[] zip, CommunityItem item, string communityFolder)
    {
        string target = PathHelper.SafeChildPath(communityFolder, item.Id.ToString(CultureInfo.InvariantCulture))
                        ?? throw new CommunityPackageException("Not an item id: " + item.Id);
        if (PathHelper.SafeChildPath(communityFolder, item.Name) == null)
            throw new CommunityPackageException("The layout's name cannot be a folder name: " + item.Name);
        using var archive = OpenChecked(zip);

        string incoming = Path.Combine(communityFolder, ".incoming-" + Path.GetRandomFileName());
        string? old = null;
        try
        {
            Directory.CreateDirectory(incoming);
            foreach (ZipArchiveEntry entry in archive.Entries)
            {
                if (entry.FullName == LayoutMetaFile.FileName) continue;
                ExtractCapped(entry, PathHelper.SafeChildPath(incoming, entry.FullName)!);
            }
            LayoutMetaFile.UserId = item.OwnerId;
            LayoutMetaFile.ItemId = item.Id;
            LayoutMetaFile.LayoutName = item.Name;
            LayoutMetaFile.Version = item.Version;
            LayoutMetaFile.Save(incoming);

            if (Directory.Exists(target))
            {
                old = Path.Combine(communityFolder, ".old-" + Path.GetRandomFileName());
                Directory.Move(target, old);
            }
            Directory.Move(incoming, target);
            return target;
        }
        catch
        {
            if (old != null && !Directory.Exists(target)) Directory.Move(old, target);
            old = null;
            throw;
        }
        finally
        {
            TryDelete(incoming);
            if (old != null) TryDelete(old);
        }
    }

    private static ZipArchive OpenChecked(byte[] zip)
    {
        if (zip.Length > MaxZipBytes) throw new CommunityPackageException("The layout is too large to download.");
        ZipArchive archive;
        try
        {
            archive = new ZipArchive(new MemoryStream(zip, writable: false), ZipArchiveMode.Read);
        }
        catch (Exception ex) when (ex is InvalidDataException or ArgumentException or IOException)
        {
            throw new CommunityPackageException("The download is not a layout: " + ex.Message);
        }
        try
        {
            if (archive.Entries.Count > MaxEntries) throw new CommunityPackageException("The layout holds too many files.");
            string probe = Path.GetFullPath(Path.Combine(Path.GetTempPath(), "probe"));
            var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            long unpacked = 0;
            foreach (ZipArchiveEntry entry in archive.Entries)
            {
                if (PathHelper.SafeChildPath(probe, entry.FullName) == null || !IsLayoutFileKind(entry.FullName) || !names.Add(entry.FullName))
                    throw new CommunityPackageException("The layout holds a file it may not: " + entry.FullName);
                unpacked += entry.Length;
                if (unpacked > MaxUnpackedBytes) throw new CommunityPackageException("The layout is too large unpacked.");
            }
            if (!names.Contains(LayoutCatalogue.LayoutFileName + LayoutCatalogue.LayoutFileExtension))
                throw new CommunityPackageException("The download holds no layout file.");
            return archive;
        }
        catch
        {
            archive.Dispose();
            throw;
        }
    }

    /// <summary>The sizes in a zip's directory can lie; the bytes written are counted too.</summary>
    private static void ExtractCapped(ZipArchiveEntry entry, string path)
    {
        using Stream source = entry.Open();
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        var buffer = new byte[81920];
        long written = 0;
        int read;
        while ((read = source.Read(buffer)) > 0)
        {
            written += read;
            if (written > entry.Length || written > MaxUnpackedBytes) throw new CommunityPackageException("The layout is larger than it says: " + entry.FullName);
            file.Write(buffer, 0, read);
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.Log("Could not remove " + folder + ": " + ex.Message);
        }
    }
}
