using System.Text;
using Trevak.Platform.Audio;

namespace Trevak.Tests.Platform.Audio;

/// <summary>Writes clips as 16-bit mono WAV files (to listen to what the tests checked) and reads them back.</summary>
internal static class WavFile
{
    public static string Write(AudioClip clip, string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, clip.Name + ".wav");
        using var w = new BinaryWriter(File.Create(path));
        int dataBytes = clip.SampleCount * 2;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        foreach (float s in clip.Samples)
        {
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }

        return path;
    }

    /// <summary>The samples of a file written by <see cref="Write"/>, as floats.</summary>
    public static float[] ReadSamples(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        int count = BitConverter.ToInt32(bytes, 40) / 2;
        float[] samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            samples[i] = BitConverter.ToInt16(bytes, 44 + (2 * i)) / (float)short.MaxValue;
        }

        return samples;
    }
}
