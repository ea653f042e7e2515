/*
 * Writes a clip as a 44-byte RIFF header followed by its samples as little-endian 16-bit values,
 * creating the target folder and replacing an existing file.
 */
using System.Text;
using Zub.Engine;

namespace Zub.Game.Tests.Sounds;

/// <summary>Writes clips as 16-bit PCM WAV files, to listen to the synthesized sounds outside the game.</summary>
public static class WavFile
{
    public static void Write(AudioClip clip, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        int dataBytes = clip.samples.Length * 2;
        w.Write("RIFF"u8);
        // RIFF counts what follows this field: the 44-byte header less 8, plus the data.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.channels);
        w.Write(clip.frequency);
        w.Write(clip.frequency * clip.channels * 2);
        w.Write((short)(clip.channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping first holds a sample beyond 1 at 32767, where the short would otherwise
        // overflow.
        foreach (float s in clip.samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
