using System.Text;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Storage;

namespace Gaugewerk.App.Companion;

/// <summary>
/// The device model and identifier the hail presents. The identifier is a random id made once per install and
/// kept in the data folder: the PC server only needs to tell devices apart, never to know the hardware.
/// </summary>
public static class DeviceIdentity
{
    public const string IdFileName = "DeviceId";

    private static string? s_id;

    public static string Model => Environment.MachineName;

    /// <summary>Main thread. Read from the data folder, or made and saved there on first use.</summary>
    public static string Id => s_id ??= LoadOrCreate(Path.Combine(DataPaths.Persistent, IdFileName));

    internal static void ForgetForTests() => s_id = null;

    private static string LoadOrCreate(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                string stored = File.ReadAllText(path, Encoding.UTF8).Trim();
                if (Guid.TryParseExact(stored, "N", out _))
                    return stored;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log("Device id could not be read: " + e.Message);
        }

        string id = Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // This run still has an id; the next one makes another.
            Logger.Log("Device id could not be saved: " + e.Message);
        }
        return id;
    }
}
