/*
 * Decides whether a zip can be taken as a layout by reading its list of entries, without unpacking
 * any. Check walks that list once and the first broken rule ends it with an ApiError, while null
 * means accepted. Whether the layout file is present is known only after the walk. The stream must
 * be seekable, because every outcome puts it back to its start.
 */
using System.IO.Compression;

namespace Gaugewerk.Exchange;

/// <summary>What an uploaded layout folder may hold: flat, file-safe names of the layout's own file kinds, within the caps.</summary>
public static class LayoutZip
{
    public const string LayoutFile = "Layout.lyt";

    private static readonly string[] s_pictureExtensions = [".png", ".jpg", ".jpeg"];

    private static ApiError Bad(string message) => new(ErrorCodes.BadZip, message);

    /// <summary>
    /// The two fixed names must match in exact case, picture extensions in any: "A.PNG" passes,
    /// "layout.lyt" does not.
    /// </summary>
    public static bool IsLayoutFileKind(string name) =>
        name is LayoutFile or "meta" || s_pictureExtensions.Any(e => name.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    /// <summary>Null when the zip is a layout folder within the caps; else the refusal.</summary>
    public static ApiError? Check(Stream zip, ExchangeOptions options)
    {
        try
        {
            using var archive = new ZipArchive(zip, ZipArchiveMode.Read, leaveOpen: true);
            if (archive.Entries.Count > options.MaxEntries) return new ApiError(ErrorCodes.TooLarge, "Too many files in the layout.");
            // Ignores case because "A.png" and "a.png" would be one file on some file systems.
            var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            long unpacked = 0;
            foreach (ZipArchiveEntry entry in archive.Entries)
            {
                // FullName includes any folder part, so "img/a.png" fails on its slash and the
                // layout stays flat.
                if (!FileNameRule.IsValid(entry.FullName) || !IsLayoutFileKind(entry.FullName)) return Bad("Not a layout file: " + entry.FullName);
                if (!names.Add(entry.FullName)) return Bad("Twice in the layout: " + entry.FullName);
                unpacked += entry.Length;
                if (unpacked > options.MaxUnpackedBytes) return new ApiError(ErrorCodes.TooLarge, "The layout is too large unpacked.");
            }
            return names.Contains(LayoutFile) ? null : Bad("The layout file is missing.");
        }
        catch (Exception ex) when (ex is InvalidDataException or ArgumentException or IOException)
        {
            return Bad("Not a zip file.");
        }
        finally
        {
            // Lets the caller read the same stream from the start; leaveOpen above kept it open.
            zip.Position = 0;
        }
    }
}
