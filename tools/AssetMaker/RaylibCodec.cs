using Raylib_cs;

namespace Taiga.AssetMaker;

/// <summary>PNG and QOA through the game's own Raylib, so the files are the ones it reads. None of it needs a window or a sound device.</summary>
public static unsafe class RaylibCodec
{
    static RaylibCodec()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    public static byte[] EncodePng(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var size = 0;
            var type = ".png\0"u8;
            fixed (byte* name = type)
            {
                var encoded = Raylib.ExportImageToMemory(image, (sbyte*)name, &size);
                if (encoded is null || size <= 0)
                    throw new IOException("Raylib could not encode the picture as PNG");
                try
                {
                    return new ReadOnlySpan<byte>(encoded, size).ToArray();
                }
                finally
                {
                    Raylib.MemFree(encoded);
                }
            }
        }
    }

    /// <summary>The pixels of a PNG as straight RGBA bytes, or null when it is no picture Raylib can read.</summary>
    public static (int Width, int Height, byte[] Rgba)? DecodePng(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var image = Raylib.LoadImageFromMemory(".png", file);
        if (image.Data is null)
            return null;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return (image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes 16-bit mono samples as QOA; Raylib picks the format from the ".qoa" ending.</summary>
    public static void WriteQoa(string path, int rate, short[] samples)
    {
        if (!path.EndsWith(".qoa", StringComparison.Ordinal))
            throw new ArgumentException("the file must end in .qoa", nameof(path));
        WriteWave(path, rate, samples);
    }

    /// <summary>Writes 16-bit mono samples in the format of the path's ending (.qoa, .wav).</summary>
    public static void WriteWave(string path, int rate, short[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)rate, SampleSize = 16, Channels = 1, Data = data };
            if (!Raylib.ExportWave(wave, path))
                throw new IOException($"Raylib could not write {path}");
        }
    }

    /// <summary>The decoded samples of a QOA file, or null when it is no sound Raylib can read.</summary>
    public static (int Rate, int Channels, short[] Samples)? DecodeQoa(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var wave = Raylib.LoadWaveFromMemory(".qoa", file);
        if (wave.Data is null)
            return null;
        try
        {
            if (wave.SampleSize != 16)
                return null;
            var samples = new ReadOnlySpan<short>(wave.Data, (int)(wave.SampleCount * wave.Channels)).ToArray();
            return ((int)wave.SampleRate, (int)wave.Channels, samples);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
