using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Util;
using Gaugewerk.Exchange;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Widgets.Images;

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
    public const int MaxFileNameLength = FileNameRule.MaxLength;

    private const string LayoutFile = LayoutCatalogue.LayoutFileName + LayoutCatalogue.LayoutFileExtension;

    private static readonly string[] s_pictureExtensions = [".png", ".jpg", ".jpeg"];

    /// <summary>The layout file, its pictures and "meta": nothing else belongs to a layout folder.</summary>
    public static bool IsLayoutFileKind(string name) =>
        name == LayoutFile || name == LayoutMetaFile.FileName
        || s_pictureExtensions.Any(e => name.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    /// <summary>The exchange's rule for the names of a layout's files, stricter than most local file systems.</summary>
    public static bool IsExchangeFileName(string name) => FileNameRule.IsValid(name);

    /// <summary>
    /// Zips the folder's layout files. Pictures whose names the exchange refuses travel under a name it takes, and
    /// the layout file in the zip names them so; the folder itself is not changed.
    /// </summary>
    public static byte[] Pack(string folder)
    {
        string[] files = Directory.GetFiles(folder).Where(f => IsLayoutFileKind(Path.GetFileName(f))).Order(StringComparer.Ordinal).ToArray();
        Dictionary<string, string> renamed = ExchangeNames(files.Select(f => Path.GetFileName(f)).ToList());
        using var memory = new MemoryStream();
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (string file in files)
            {
                string name = Path.GetFileName(file);
                if (name == LayoutFile && renamed.Count > 0)
                {
                    using Stream entry = archive.CreateEntry(name, CompressionLevel.Optimal).Open();
                    entry.Write(WithPicturesRenamed(file, renamed));
                }
                else
                {
                    archive.CreateEntryFromFile(file, renamed.GetValueOrDefault(name, name), CompressionLevel.Optimal);
                }
            }
        }
        if (memory.Length > MaxZipBytes) throw new CommunityPackageException("The layout is too large to upload.");
        return memory.ToArray();
    }

    private static bool IsForbidden(char c) => char.IsControl(c) || FileNameRule.Refused.Contains(c);

    /// <summary>Old name to new for every name the exchange would refuse; new names clash with no other file.</summary>
    private static Dictionary<string, string> ExchangeNames(List<string> names)
    {
        var renamed = new Dictionary<string, string>(StringComparer.Ordinal);
        var taken = new HashSet<string>(names.Where(IsExchangeFileName), StringComparer.OrdinalIgnoreCase);
        foreach (string name in names.Where(n => !IsExchangeFileName(n)))
        {
            string extension = Path.GetExtension(name);
            string stem = new string(name[..^extension.Length].Select(c => IsForbidden(c) ? '_' : c).ToArray()).Trim(' ', '.');
            if (stem.Length == 0) stem = "Image";
            string candidate = Fit(stem, "", extension);
            for (int i = 1; !taken.Add(candidate); i++) candidate = Fit(stem, " (" + i + ")", extension);
            renamed[name] = candidate;
        }
        return renamed;
    }

    private static string Fit(string stem, string suffix, string extension)
    {
        int room = MaxFileNameLength - suffix.Length - extension.Length;
        return (stem.Length > room ? stem[..room].TrimEnd(' ', '.') : stem) + suffix + extension;
    }

    /// <summary>The layout file's bytes with its image widgets naming the renamed pictures, written through a copy.</summary>
    private static byte[] WithPicturesRenamed(string layoutFile, Dictionary<string, string> renamed)
    {
        string copy = Path.Combine(Path.GetTempPath(), "gaugewerk-pack-" + Path.GetRandomFileName());
        try
        {
            File.Copy(layoutFile, copy);
            SaveDataReader reader = SaveDataReader.FromFile(copy);
            if (!SaveDataTypes.IsRegistered(typeof(ImageWidget))) return File.ReadAllBytes(copy);
            uint imageKey = SaveDataTypes.KeyOf(typeof(ImageWidget));
            SaveDataWriter writer = SaveDataWriter.Open(copy);
            foreach (string tag in reader.Tags)
            {
                if (!reader.TryGetRecord(tag, out TaggedRecord record) || record.Kind != TaggedValueKind.Single || record.TypeKey != imageKey) continue;
                ImageWidget image = reader.Read<ImageWidget>(tag);
                if (!renamed.TryGetValue(image.ImportPath, out string? name)) continue;
                image.ImportPath = name;
                writer.Write(tag, image);
            }
            writer.Commit();
            return File.ReadAllBytes(copy);
        }
        catch (SaveDataFormatException ex)
        {
            throw new CommunityPackageException("The layout file does not read: " + ex.Message);
        }
        finally
        {
            File.Delete(copy);
        }
    }

    /// <summary>
    /// Unpacks the item into the community folder named by its id, replacing an older download. Its "meta" is
    /// written from the exchange's record, never taken from the zip. Answers the folder.
    /// </summary>
    public static string Install(byte[] zip, CommunityItem item, string communityFolder)
    {
        string? target = item.Id >= 1 ? PathHelper.SafeChildPath(communityFolder, item.Id.ToString(CultureInfo.InvariantCulture)) : null;
        if (target == null) throw new CommunityPackageException("Not an item id: " + item.Id);
        if (PathHelper.SafeChildPath(communityFolder, item.Name) == null)
            throw new CommunityPackageException("The layout's name cannot be a folder name: " + item.Name);
        using var archive = OpenChecked(zip);
        IReadOnlyList<(int Start, int Length, ushort Method)> data = EntryData(zip, archive.Entries.Count);

        string incoming = Path.Combine(communityFolder, ".incoming-" + Path.GetRandomFileName());
        string? old = null;
        try
        {
            Directory.CreateDirectory(incoming);
            for (int i = 0; i < archive.Entries.Count; i++)
            {
                ZipArchiveEntry entry = archive.Entries[i];
                if (entry.FullName == LayoutMetaFile.FileName) continue;
                ExtractCounted(zip, data[i], entry, PathHelper.SafeChildPath(incoming, entry.FullName)!);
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
            if (!names.Contains(LayoutFile))
                throw new CommunityPackageException("The download holds no layout file.");
            return archive;
        }
        catch
        {
            archive.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Where each entry's stored bytes lie, in the zip's directory order (the order of the archive's entries). The
    /// reader of the archive stops at the size the directory declares, so the app inflates the bytes itself to
    /// learn their real size.
    /// </summary>
    private static List<(int Start, int Length, ushort Method)> EntryData(byte[] zip, int count)
    {
        const uint EndSignature = 0x06054b50, EntrySignature = 0x02014b50, LocalSignature = 0x04034b50;
        int end = zip.Length - 22;
        while (end >= 0 && BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(end)) != EndSignature) end--;
        if (end < 0) throw NotALayout();
        long at = BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(end + 16));
        var data = new List<(int, int, ushort)>(count);
        for (int i = 0; i < count; i++)
        {
            if (at < 0 || at + 46 > zip.Length || BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan((int)at)) != EntrySignature) throw NotALayout();
            ReadOnlySpan<byte> entry = zip.AsSpan((int)at);
            ushort flags = BinaryPrimitives.ReadUInt16LittleEndian(entry[8..]);
            ushort method = BinaryPrimitives.ReadUInt16LittleEndian(entry[10..]);
            long compressed = BinaryPrimitives.ReadUInt32LittleEndian(entry[20..]);
            int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(entry[28..]);
            int extraLength = BinaryPrimitives.ReadUInt16LittleEndian(entry[30..]);
            int commentLength = BinaryPrimitives.ReadUInt16LittleEndian(entry[32..]);
            long local = BinaryPrimitives.ReadUInt32LittleEndian(entry[42..]);
            // Sizes this small never need the 64-bit records of the format, and encrypted entries are no layout.
            if ((flags & 1) != 0 || compressed == uint.MaxValue || local == uint.MaxValue || local + 30 > zip.Length
                || BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan((int)local)) != LocalSignature)
                throw NotALayout();
            long start = local + 30 + BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan((int)local + 26))
                         + BinaryPrimitives.ReadUInt16LittleEndian(zip.AsSpan((int)local + 28));
            if (start + compressed > zip.Length) throw NotALayout();
            data.Add(((int)start, (int)compressed, method));
            at += 46 + nameLength + extraLength + commentLength;
        }
        return data;
    }

    private static CommunityPackageException NotALayout() => new("The download is not a layout: its zip directory does not read.");

    /// <summary>The directory's sizes can lie: the bytes really inflated are counted, and must be exactly the declared ones.</summary>
    private static void ExtractCounted(byte[] zip, (int Start, int Length, ushort Method) data, ZipArchiveEntry entry, string path)
    {
        var stored = new MemoryStream(zip, data.Start, data.Length, writable: false);
        using Stream source = data.Method switch
        {
            0 => stored,
            8 => new DeflateStream(stored, CompressionMode.Decompress),
            _ => throw new CommunityPackageException("The layout holds a file packed in a way the app does not read: " + entry.FullName),
        };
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
        if (written != entry.Length) throw new CommunityPackageException("The layout is smaller than it says: " + entry.FullName);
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
