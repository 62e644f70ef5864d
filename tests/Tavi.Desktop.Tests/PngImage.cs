/*
 * Decodes a PNG file into packed pixel values so that a test can look at its colours. Read checks
 * the signature, walks the chunks for the size, the channel count and the compressed data, and
 * inflates that data. Unfilter then undoes the row prediction, with Paeth serving one of the
 * filter types, and packs each pixel. The constructor is private, so an instance comes only out of
 * a finished Read.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tavi.Desktop.Tests;

/// <summary>Reads the 8-bit RGB/RGBA, non-interlaced PNG files the program writes, enough to inspect pixels.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels row by row as 0xRRGGBBAA.</summary>
    public uint[] Pixels { get; }

    public int DistinctColors() => Pixels.Distinct().Count();

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The length is tested first, because slicing eight bytes off a shorter array would throw
        // a different exception.
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                {
                    throw new InvalidDataException("Only 8-bit RGB or RGBA PNG files without interlacing are read here.");
                }
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // IDAT chunks are consecutive pieces of one zlib stream, so they are joined before
                // anything is inflated.
                compressed.Write(data);
            }
            // Besides its data a chunk has 4 bytes of length, 4 of type and 4 of checksum: the
            // 13-byte IHDR at 8 puts the next chunk at 33.
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var previous = new byte[stride];
        var current = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // A filter byte precedes each row: at 2 RGB pixels the stride is 6, so row 1 starts at
            // 7.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, current, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                var left = i >= channels ? current[i - channels] : 0;
                var up = previous[i];
                var upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256 (250 + 10 gives 4), as PNG filtering requires. The bytes to
                // the left are already restored, because the row is decoded in place.
                current[i] += filter switch
                {
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
            }
            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                var alpha = channels == 4 ? current[p + 3] : (byte)255;
                pixels[(y * width) + x] = ((uint)current[p] << 24) | ((uint)current[p + 1] << 16) | ((uint)current[p + 2] << 8) | alpha;
            }
            (previous, current) = (current, previous);
        }
        return pixels;
    }

    private static byte Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b: 10, 20 and 15
        // estimate 15, so c wins.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }
}
