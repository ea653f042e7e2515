using System.Buffers;
using System.Text.Json;

namespace Zub.Engine;

/// <summary>
/// The stores' file writer for a file of a library's own (the publisher SDK's data file): one JSON object,
/// written atomically with one backup and read back from the backup when damaged, under the stores' size
/// limit on both sides. Not thread-safe: callers serialise their reads and writes.
/// </summary>
public sealed class AtomicJsonFile
{
    private readonly StoreFile file;
    private readonly ArrayBufferWriter<byte> buffer = new(1024);

    public AtomicJsonFile(string folder, string fileName) => file = new StoreFile(folder, fileName);

    public string Path => file.MainPath;

    public string BackupPath => file.BackupPath;

    /// <summary>The stored object (main file, else backup), or null when neither holds one.</summary>
    public JsonDocument? Read() => file.Read();

    /// <summary>Writes the object the callback writes; false (logged, the file on disk kept) when it is past the limit or the disk refuses.</summary>
    public bool Write(Action<Utf8JsonWriter> writeObject)
    {
        buffer.Clear();
        using (var w = new Utf8JsonWriter(buffer, StoreFile.WriteOptions)) writeObject(w);
        return file.Write(buffer.WrittenSpan) == WriteResult.Written;
    }
}
