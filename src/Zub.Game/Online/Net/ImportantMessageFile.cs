/*
 * Keeps NetManager's queue of important messages across runs. NetManager calls Read once, on first
 * use of the queue, and Write with the complete queue after changes, so the file mirrors memory
 * rather than being appended to. Read rebuilds messages from "type" and "body" alone; "event" is
 * written but not read back. Disk errors of the kinds caught here are logged and end in an empty
 * list or false, not an exception.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zub.Engine;

namespace KaviNet;

/// <summary>
/// The file "ImportantMessage" in the data folder: the important messages not yet pushed to the server, as a
/// JSON array of {event, type, body}. Written atomically (temporary file, flush to disk, rename), readable by
/// the user only. Only message classes of the client itself are read back.
/// </summary>
public sealed class ImportantMessageFile
{
    public const string FileName = "ImportantMessage";

    /// <summary>
    /// Keyed by the bare class name stored in the file. Renaming a message class makes older
    /// entries unknown, and two classes with the same name would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, Type> MessageTypes = typeof(CSMessage).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(CSMessage)) && !t.IsAbstract)
        .ToDictionary(t => t.Name, StringComparer.Ordinal);

    public ImportantMessageFile(string folder) => Path = System.IO.Path.Combine(folder, FileName);

    /// <summary>
    /// Hides System.IO.Path inside this class, hence the full names elsewhere.
    /// </summary>
    public string Path { get; }

    /// <summary>The queued messages; an unreadable file is moved aside (logged) and reads as empty.</summary>
    public List<CSMessage> Read()
    {
        var result = new List<CSMessage>();
        string text;
        try
        {
            // A missing file is the normal empty queue, so nothing is logged or moved.
            if (!File.Exists(Path)) return result;
            text = File.ReadAllText(Path, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            NetLog.Write("Error read file " + FileName, ex.Message, NetLog.ColorStatus);
            MoveAside(ex.Message);
            return result;
        }
        if (string.IsNullOrWhiteSpace(text)) return result;
        try
        {
            var array = JArray.Parse(text);
            foreach (var item in array)
            {
                // The type is looked up in the fixed table, so text from the file cannot name an
                // arbitrary class to create.
                if (item is not JObject entry || entry["type"]?.Type != JTokenType.String || entry["body"] is not JObject body ||
                    !MessageTypes.TryGetValue(entry["type"]!.Value<string>()!, out var type))
                    throw new WireReader.WrongShapeException("an entry is not a known message");
                // Skips the constructors, which often need arguments. That also skips setting
                // clientTime from the clock, so it has to come from the stored body.
                var message = (CSMessage)RuntimeHelpers.GetUninitializedObject(type);
                WireReader.Fill(message, body);
                result.Add(message);
            }
            return result;
        }
        catch (Exception ex) when (ex is JsonException or WireReader.WrongShapeException or InvalidCastException)
        {
            NetLog.Write("Error read file " + FileName, ex.Message, NetLog.ColorStatus);
            MoveAside(ex.Message);
            // A new list, not the partly filled one: if the third of five entries is bad, the
            // first two are dropped too.
            return new List<CSMessage>();
        }
    }

    /// <summary>Replaces the file with the queue; false (logged) when the disk refuses.</summary>
    public bool Write(IEnumerable<CSMessage> queue)
    {
        // An empty queue is written as "[]"; the file is not deleted.
        var array = new JArray();
        foreach (var m in queue)
            array.Add(new JObject { ["event"] = m.GetEvent(), ["type"] = m.GetType().Name, ["body"] = NewtonsoftJsonEncoder.ToObject(m) });
        byte[] bytes = Encoding.UTF8.GetBytes(array.ToString(Formatting.None));
        string temp = Path + ".tmp";
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            // Set only off Windows, where assigning this option throws.
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var fs = new FileStream(temp, options))
            {
                fs.Write(bytes);
                // Must come before the rename; otherwise a power loss could leave the final name
                // on incomplete data.
                fs.Flush(flushToDisk: true);
            }
            // The temporary file sits in the same folder, so this is a rename that swaps old
            // content for new in one step.
            File.Move(temp, Path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            NetLog.Write("Exception caught in process ByteArrayToFile: " + ex.Message, "", NetLog.ColorStatus);
            try
            {
                File.Delete(temp);
            }
            catch (Exception ex2) when (ex2 is IOException or UnauthorizedAccessException)
            {
                // The next write replaces it.
            }
            return false;
        }
    }

    private void MoveAside(string why)
    {
        // The UTC time keeps earlier copies apart; two within the same second share a name, and
        // the later one replaces the earlier.
        string aside = $"{Path}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            File.Move(Path, aside, overwrite: true);
            Log.Warning($"{FileName} cannot be read ({why}); moved to {System.IO.Path.GetFileName(aside)}, the queue starts empty");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} cannot be read ({why}) nor moved aside ({ex.Message}); the queue starts empty");
        }
    }
}
